/*
 * Checks the weighted draw and the random numbers under it. LotteryLogic turns weights into
 * running percentage bounds and picks the first entry whose bound lies above the roll, or the last
 * entry if none does. Tests pin the roll by replacing the byte source of RandomGenerater, and
 * Bounds reads the computed bounds by reflection. Both the override and the cached tables are
 * static, so the constructor clears the caches and Dispose removes the override.
 */
namespace Catyard.Tests.CatState;

public class LotteryTests : IDisposable
{
    public LotteryTests()
    {
        // Each type argument has a static cache of its own, so the string and bool caches are
        // cleared separately.
        LotteryLogic<string>.ClearCache();
        LotteryLogic<bool>.ClearCache();
    }

    public void Dispose() => GameUtil.RandomGenerater.s_byteSourceOverride = null;

    /// <summary>
    /// Each request for bytes gets the same ones, so repeated rolls within a test are equal.
    /// </summary>
    static void Bytes(params byte[] bytes) =>
        GameUtil.RandomGenerater.s_byteSourceOverride = span => bytes.CopyTo(span);

    static OrderedDictionary<string, int> Weights(params (string Key, int Weight)[] entries)
    {
        var table = new OrderedDictionary<string, int>();
        foreach (var (key, weight) in entries) table.Add(key, weight);
        return table;
    }

    static Dictionary<string, float> Bounds(OrderedDictionary<string, int> table)
    {
        LotteryLogic<string>.MakeProbabilityTable(table);
        var field = typeof(LotteryLogic<string>).GetField("CachedProbabilityTable",
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        // Copying the table keeps a result intact when a later call rebuilds the cached one.
        return new((OrderedDictionary<string, float>)field.GetValue(null)!);
    }

    [Theory]
    [InlineData(new byte[] { 0, 0, 0, 0 }, 0, 0f)]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF }, 10_000_000, 100f)]
    [InlineData(new byte[] { 0x80, 0, 0, 0 }, 5_000_000, 50f)]
    [InlineData(new byte[] { 0, 0, 0x01, 0xAD }, 0, 0f)]
    [InlineData(new byte[] { 0, 0, 0x01, 0xAE }, 1, 0.00001f)]
    public void Rolls_read_four_bytes_big_endian(byte[] bytes, int raw, float percent)
    {
        // The four bytes scale an unsigned number to 0 through 10,000,000, rounded down. One step
        // is about 429.5, so 0x01AD (429) still gives 0 and 0x01AE (430) gives 1. The percentage
        // is that number divided by 100,000.
        Bytes(bytes);
        var generator = new GameUtil.RandomGenerater();
        Assert.Equal(raw, generator.GenRandomValue());
        Assert.Equal(percent, generator.GetNumber());
    }

    [Theory]
    [InlineData(new byte[] { 0, 0, 0, 0 }, -15f)]
    [InlineData(new byte[] { 0x80, 0, 0, 0 }, 0f)]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF }, 15f)]
    public void A_value_in_a_range_follows_the_pinned_rolls_too(byte[] bytes, float expected)
    {
        Bytes(bytes);
        // The roll is the position within the range: 50 percent of the 30 between the ends lands
        // on 0.
        Assert.Equal(expected, GameUtil.GetRandomValueInRange(-15f, 15f), 3);
    }

    [Theory]
    [InlineData(new byte[] { 0, 0, 0, 0 }, "A")]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF }, "C")]
    public void Extreme_rolls_pick_the_first_and_last_entries(byte[] bytes, string expected)
    {
        Bytes(bytes);
        Assert.True(LotteryLogic<string>.Choice(Weights(("A", 5), ("B", 90), ("C", 5)), out var choice));
        Assert.Equal(expected, choice);
    }

    [Fact]
    public void Missing_or_empty_table_draws_nothing_and_takes_no_roll()
    {
        var rolls = 0;
        // Counting calls to the byte source shows that no roll is used up when there is nothing to
        // draw.
        GameUtil.RandomGenerater.s_byteSourceOverride = _ => rolls++;
        Assert.False(LotteryLogic<string>.Choice(null, out var none));
        Assert.Null(none);
        Assert.False(LotteryLogic<bool>.Choice(new Dictionary<bool, int>(), out var flag));
        Assert.False(flag);
        Assert.Equal(0, rolls);
    }

    [Fact]
    public void Bounds_are_single_precision_running_sums_and_the_last_is_just_above_100()
    {
        var bounds = Bounds(Weights(("A", 1), ("B", 1), ("C", 1)));
        Assert.Equal(33.333336f, bounds["A"]);
        Assert.Equal(66.66667f, bounds["B"]);
        // These are the bits of the next float after 100. The rounding of three thirds ends just
        // above 100, so even the highest roll stays below C's bound.
        Assert.Equal(0x42C80001, BitConverter.SingleToInt32Bits(bounds["C"]));
    }

    [Theory]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFE }, "A")]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF }, "B")]
    public void A_zero_last_entry_wins_only_the_roll_of_100(byte[] bytes, string expected)
    {
        // A's bound is exactly 100 and the comparison is strict. A roll just under 100 picks A,
        // while 100 itself passes A and falls to the last entry, although its weight is 0.
        Assert.Equal(100f, Bounds(Weights(("A", 1), ("B", 0)))["A"]);
        Bytes(bytes);
        Assert.True(LotteryLogic<string>.Choice(Weights(("A", 1), ("B", 0)), out var choice));
        Assert.Equal(expected, choice);
    }

    [Theory]
    [InlineData(new byte[] { 0, 0, 0, 0 })]
    [InlineData(new byte[] { 0x7F, 0x12, 0x34, 0x56 })]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF })]
    public void Degenerate_tables_fall_to_their_last_entry(byte[] bytes)
    {
        Bytes(bytes);
        Assert.True(LotteryLogic<string>.Choice(Weights(("only", 0)), out var single));
        Assert.Equal("only", single);
        Assert.True(LotteryLogic<string>.Choice(Weights(("A", 0), ("B", 0), ("C", 0)), out var allZero));
        Assert.Equal("C", allZero);
        // A and B have bounds of 0, and even a roll of 0 is not below 0, so leading zero weights
        // are passed over.
        Assert.True(LotteryLogic<string>.Choice(Weights(("A", 0), ("B", 0), ("C", 7)), out var zeroesFirst));
        Assert.Equal("C", zeroesFirst);
    }

    [Fact]
    public void Negative_weights_count_as_zero_and_huge_sums_do_not_overflow()
    {
        // The -50 must not lower the total: B holds 1 of 2, hence a bound of 50.
        var bounds = Bounds(Weights(("A", -50), ("B", 1), ("C", 1)));
        Assert.Equal(0f, bounds["A"]);
        Assert.Equal(50f, bounds["B"]);

        // The two weights add up to more than an int can hold, so the total needs a wider type to
        // give 50.
        var big = Bounds(Weights(("A", int.MaxValue), ("B", int.MaxValue)));
        Assert.Equal(50f, big["A"]);
    }

    [Fact]
    public void Draws_follow_the_weights_over_many_rolls()
    {
        // The fixed seed makes the counts the same on each run, so the one-point tolerance below
        // cannot fail by chance.
        var random = new Random(1234);
        GameUtil.RandomGenerater.s_byteSourceOverride = span => random.NextBytes(span);
        var table = Weights(("A", 10), ("B", 30), ("C", 60));
        var counts = new Dictionary<string, int> { ["A"] = 0, ["B"] = 0, ["C"] = 0 };
        const int Rolls = 100_000;
        for (var i = 0; i < Rolls; i++)
        {
            Assert.True(LotteryLogic<string>.Choice(table, out var choice));
            counts[choice]++;
        }
        Assert.InRange(counts["A"] / (double)Rolls, 0.09, 0.11);
        Assert.InRange(counts["B"] / (double)Rolls, 0.29, 0.31);
        Assert.InRange(counts["C"] / (double)Rolls, 0.59, 0.61);
    }

    [Fact]
    public void Tables_with_the_same_hash_but_other_weights_draw_by_their_own_weights()
    {
        // 1^2 == 2^1: both tables hash alike, yet A's share differs
        var first = Weights(("A", 1), ("B", 2));
        var second = Weights(("A", 2), ("B", 1));
        Assert.Equal(LotteryLogic<string>.CalculateTableHash(first), LotteryLogic<string>.CalculateTableHash(second));
        // A has 1 of 3 here and 2 of 3 in the second table. Reusing the cached bounds on a hash
        // match alone would give the second table the first one's share.
        Assert.Equal(33.333336f, Bounds(first)["A"]);
        Assert.Equal(66.66667f, Bounds(second)["A"]);
    }

    [Fact]
    public void Ranged_numbers_stay_inside_their_bounds()
    {
        Bytes(0xFF, 0xFF, 0xFF, 0xFF);
        var generator = new GameUtil.RandomGenerater();
        // Both ends are included, so the width is 9998 - 1000 + 1 = 8999. The remainder of
        // 10,000,000 is 2111, which gives 3111.
        Assert.Equal(1000 + 10_000_000 % 8999, generator.GetNumber(1000, 9998));
        // The full int range is 2^32 wide, more than an int can hold. The raw roll is smaller than
        // that, so it is added to the lower end unchanged.
        Assert.Equal(10_000_000 + int.MinValue, generator.GetNumber(int.MinValue, int.MaxValue));
        Assert.Throws<ArgumentOutOfRangeException>(() => generator.GetNumber(5, 4));
    }
}
