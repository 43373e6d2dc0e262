using System.Diagnostics.CodeAnalysis;

/// <summary>
/// Draws one key of a weight table with a probability proportional to its weight. Each key type keeps the
/// cumulative table of its last draw and reuses it while the same keys come with the same weights.
/// </summary>
public static class LotteryLogic<T> where T : notnull
{
    static readonly GameUtil.RandomGenerater Generater = new();

    /// <summary>The smallest single above 100: the last entry's bound lies above every roll, 100.0 included.</summary>
    static readonly float NextAfter100 = BitConverter.Int32BitsToSingle(0x42C80001);

    static OrderedDictionary<T, float>? CachedProbabilityTable;
    static int CachedTableHash;

    // The weights the cached table was built from: equal hashes alone cannot tell two tables apart.
    static KeyValuePair<T, int>[] s_cachedWeights = [];

    /// <summary>False, with the default key and without a roll, for a missing or empty table.</summary>
    public static bool Choice(IReadOnlyCollection<KeyValuePair<T, int>>? table, [MaybeNullWhen(false)] out T choice)
    {
        choice = default;
        if (table == null || table.Count == 0) return false;
        var roll = Generater.GetNumber();
        MakeProbabilityTable(table);
        foreach (var (key, bound) in CachedProbabilityTable!)
        {
            if (roll < bound)
            {
                choice = key;
                return true;
            }
        }
        return false;
    }

    public static void MakeProbabilityTable(IReadOnlyCollection<KeyValuePair<T, int>> table)
    {
        var hash = CalculateTableHash(table);
        if (CachedProbabilityTable != null && CachedTableHash == hash && SameWeights(table)) return;

        var snapshot = table.ToArray();
        // 64 bits, so no table can overflow its sum; a negative weight would shrink the bounds before it
        long total = 0;
        foreach (var (_, weight) in snapshot) total += Math.Max(weight, 0);

        var cumulative = new OrderedDictionary<T, float>(snapshot.Length);
        CachedProbabilityTable = cumulative;
        var sum = 0f;
        for (var i = 0; i < snapshot.Length; i++)
        {
            var (key, weight) = snapshot[i];
            // every step rounded to single precision, in this order, so the bounds match on every machine
            var share = (float)((float)Math.Max(weight, 0) / (float)total);
            sum = (float)(sum + (float)(share * 100f));
            cumulative.Add(key, i == snapshot.Length - 1 ? NextAfter100 : sum);
        }
        s_cachedWeights = snapshot;
        CachedTableHash = hash;
    }

    public static int CalculateTableHash(IReadOnlyCollection<KeyValuePair<T, int>> table)
    {
        var hash = 0;
        foreach (var (key, weight) in table) hash ^= EqualityComparer<T>.Default.GetHashCode(key) ^ weight;
        return hash;
    }

    public static void ClearCache()
    {
        CachedProbabilityTable = null;
        CachedTableHash = 0;
        s_cachedWeights = [];
    }

    static bool SameWeights(IReadOnlyCollection<KeyValuePair<T, int>> table)
    {
        if (table.Count != s_cachedWeights.Length) return false;
        var i = 0;
        foreach (var (key, weight) in table)
        {
            var cached = s_cachedWeights[i++];
            if (cached.Value != weight || !EqualityComparer<T>.Default.Equals(cached.Key, key)) return false;
        }
        return true;
    }
}
