using System.Globalization;
using Engine.Platform;
using User;

/// <summary>
/// Cat presents and the present exchange: once a day per field a roll decides whether a cat brings a
/// present, the present action hands one over, and collected presents trade for other items or a currency.
/// </summary>
public static class PresentLogic
{
    /// <summary>The yes/no weights of the daily roll add up to this.</summary>
    public const int MaxWeight = 100;

    public static readonly OrderedDictionary<bool, int> BooleanTable = new();
    public static readonly OrderedDictionary<PresentData, int> RewardTable = new();

    /// <summary>Set by the tests, so that a yard they start is the same on every run: the day's roll then always gives this.</summary>
    internal static bool? s_rollOverride;

    /// <summary>
    /// The day's roll of a field, weighted by the closeness level of its closest cat. A failed draw leaves a
    /// present that is still waiting from an earlier day.
    /// </summary>
    public static void Carculator(int fieldID)
    {
        var record = UserDetails.UserField.Get(fieldID)?.m_dailyPresentRecord;
        if (record == null || record.m_hasRolledToday.GetValue(false)) return;
        record.m_hasRolledToday.SetValue(true);

        var profiles = UserDetails.UserCatProfiles.GetProfilesByFieldID(fieldID);
        var level = profiles.Count == 0 ? 0 : profiles.Max(p => p.ClosenessLevel);
        var weight = 0;
        foreach (var row in TableDataManager.Instance.m_tablePresentprobability.Values)
            if (row.ClosenessLevel <= level) weight = row.Weight;

        BooleanTable.Clear();
        BooleanTable[false] = MaxWeight - weight;
        BooleanTable[true] = weight;
        if (s_rollOverride is { } fixedRoll) record.m_hasReceivedToday = fixedRoll;
        else if (LotteryLogic<bool>.Choice(BooleanTable, out var comes)) record.m_hasReceivedToday = comes;
        // the roll happens at every day's first load of the field: an error line each time would bury real errors
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Carculator - {0}", record.m_hasReceivedToday));
    }

    /// <summary>
    /// Hands the waiting present of the cat's field to that cat and shows it; the callback runs when the box
    /// closes. Whenever no present is handed over the callback answers false at once, so the cat's present
    /// action always ends. A present the storage cannot hold stays waiting.
    /// </summary>
    public static void GetReward(CatProfile profile, Action<bool>? callback)
    {
        var field = UserDetails.UserField.Get(profile.m_fieldID);
        var record = field?.m_dailyPresentRecord;
        if (field == null || record == null || !record.m_hasReceivedToday)
        {
            callback?.Invoke(false);
            return;
        }

        RewardTable.Clear();
        if (TableDataManager.Instance.m_tablePresent.TryGetValue(field.Data.FieldType, out var rows) && rows != null)
            foreach (var row in rows) RewardTable[row] = row.Weight;

        // the lottery hands an all-zero table its last row; a field whose presents all weigh nothing gives none
        if (RewardTable.Values.Any(w => w > 0) && LotteryLogic<PresentData>.Choice(RewardTable, out var present))
        {
            if (!ItemLogic.CanIncrease(present.ItemID, present.Amount))
            {
                callback?.Invoke(false);
                return;
            }
            ItemLogic.Increase(present.ItemID, present.Amount, profile.Key);
            GameNotification.Instance.AddPresentRewardBox(present.ItemID, present.Amount, callback);
        }
        else callback?.Invoke(false);

        record.m_lastGivenTime = TimeManager.Instance.UtcNowUnixTimestamp();
        record.m_hasReceivedToday = false;
    }

    /// <summary>
    /// Trades the item group of an exchange row for its result. Nothing is spent unless the row and its
    /// group exist, every amount is positive, the player holds the whole group and the result fits.
    /// </summary>
    public static bool ExchangeItem(int presentExchangeItemID)
    {
        if (!TableDataManager.HasData<PresentexchangeData>(presentExchangeItemID)) return false;
        var exchange = TableDataManager.GetData<PresentexchangeData>(presentExchangeItemID)!;
        if (!TableDataManager.Instance.m_tableItemgroup.TryGetValue(exchange.SourceItemGroupID, out var group) || group == null || group.Count == 0) return false;
        var cost = new ItemCost();
        foreach (var row in group)
            if (!cost.Add(row.ItemID, row.Amount)) return false;
        if (!ItemLogic.CanIncrease(exchange.ResultItemID, exchange.ResultAmount) || !cost.TrySpend()) return false;
        ItemLogic.Increase(exchange.ResultItemID, exchange.ResultAmount, -1);
        return true;
    }

    /// <summary>
    /// Trades present items for the chosen currency at each item's multiplier. Nothing is spent unless every
    /// amount is positive, every item has a positive multiplier for that currency and the player holds them all.
    /// </summary>
    public static bool ExchangeCurrency(int multiplierItemId, Dictionary<int, int> exchangeItems)
    {
        var cost = new ItemCost();
        var gains = new List<long>();
        foreach (var (itemID, amount) in exchangeItems)
        {
            var multiplier = TableDataManager.Instance.m_tableExchangemultiplier.TryGetValue(itemID, out var rows)
                ? rows?.FirstOrDefault(r => r.ItemID == multiplierItemId) : null;
            if (multiplier == null || multiplier.Multiplier <= 0 || !cost.Add(itemID, amount)) return false;
            gains.Add((long)amount * multiplier.Multiplier);
        }
        var total = gains.Sum();
        if (total > int.MaxValue || !ItemLogic.CanIncrease(multiplierItemId, (int)total) || !cost.TrySpend()) return false;
        foreach (var gain in gains) ItemLogic.Increase(multiplierItemId, (int)gain, -1);
        return true;
    }
}
