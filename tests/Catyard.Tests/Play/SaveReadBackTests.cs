using System.Text.Json;
using Catyard.Play;

namespace Catyard.Tests.Play;

/// <summary>The soak's comparison of two saves: what a record holds, with daily values read as the game reads them.</summary>
public class SaveReadBackTests
{
    static readonly DateTime Now = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);
    static readonly long Today = new DateTimeOffset(Now).ToUnixTimeSeconds() - 3600;
    static readonly long Yesterday = Today - 86400;

    static Dictionary<string, string> Save(long stamp, int value, int other = 0, int version = 1) => new()
    {
        ["Counts"] = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["m_ver"] = version,
            ["m_type"] = "Counts",
            ["m_json"] = $"{{\"m_daily\":{{\"m_lastUpdateTime\":{stamp},\"m_value\":{value}}},\"m_other\":{other}}}",
        }),
    };

    [Theory]
    // a value due for its reset reads as its default, whatever it keeps; the read that resets it stamps it today
    [InlineData(false, 2, 2, 0, 1, false)]
    [InlineData(false, 0, 3, 0, 1, false)]
    // a value written today that changes is spent or earned; the rest of the record and its version still count
    [InlineData(true, 2, 1, 0, 1, true)]
    [InlineData(true, 2, 2, 0, 1, false)]
    [InlineData(false, 2, 2, 5, 1, true)]
    [InlineData(false, 2, 2, 0, 2, true)]
    public void A_daily_value_stamped_today_by_its_reset_holds_the_same_and_everything_else_must_match(
        bool firstToday, int firstValue, int secondValue, int other, int version, bool differ)
    {
        var first = Save(firstToday ? Today : Yesterday, firstValue);
        var second = Save(Today + 60, secondValue, other, version);
        Assert.Equal(differ, SaveReadBack.Differences(first, second, Now).Count > 0);
    }

    [Fact]
    public void A_value_written_today_that_reads_as_stale_in_the_second_save_is_a_change()
    {
        Assert.NotEmpty(SaveReadBack.Differences(Save(Today, 2), Save(Yesterday, 2), Now));
        Assert.Empty(SaveReadBack.Differences(Save(Yesterday, 2), Save(Yesterday, 1), Now));
    }
}
