/*
 * Tests the time manager's current time, Unix seconds and daily key by replacing its clock through
 * the static s_clockOverride. GameWorld.Dispose sets that back to null, so a fixed time does not
 * leak into later tests.
 */
using Catyard.Tests;

public class TimeManagerTests : IDisposable
{
    readonly GameWorld _g = new();

    public void Dispose() => _g.Dispose();

    [Fact]
    public void Tests_move_now_across_midnight_utc_through_the_one_clock()
    {
        var now = new DateTime(2026, 3, 1, 23, 59, 59, 500, DateTimeKind.Utc);
        // The lambda captures the variable, not its value, so assigning now later moves the clock.
        TimeManager.s_clockOverride = () => now;
        var clock = MonoSingleton<TimeManager>.Instance;
        var before = clock.UtcNowUnixTimestamp();
        Assert.Equal(now, clock.UtcNow);
        // 23:59:59.5 is second 86399 of the day once the fraction is dropped. One second later it
        // is 00:00:00.5, which gives second 0 of the next day number.
        Assert.Equal(86399UL, before % 86400);

        now = now.AddSeconds(1);
        var after = clock.UtcNowUnixTimestamp();
        Assert.Equal(0UL, after % 86400);
        Assert.Equal(before / 86400 + 1, after / 86400);
    }

    [Fact]
    public void Unix_seconds_drop_the_fraction_from_the_epoch_on()
    {
        TimeManager.s_clockOverride = () => new DateTime(1970, 1, 1, 0, 0, 1, 999, DateTimeKind.Utc);
        // 1.999 s gives 1, so the value is cut, not rounded.
        Assert.Equal(1UL, MonoSingleton<TimeManager>.Instance.UtcNowUnixTimestamp());
        TimeManager.s_clockOverride = null;
        var real = MonoSingleton<TimeManager>.Instance.UtcNow;
        Assert.Equal(DateTimeKind.Utc, real.Kind);
        Assert.True((DateTime.UtcNow - real).Duration() < TimeSpan.FromMinutes(1));
    }

    [Fact]
    public void A_new_unique_key_is_the_same_all_day()
    {
        TimeManager.s_clockOverride = () => new DateTime(2026, 3, 1, 0, 0, 1, DateTimeKind.Utc);
        var morning = MonoSingleton<TimeManager>.Instance.NewUniqueKey();
        TimeManager.s_clockOverride = () => new DateTime(2026, 3, 1, 23, 0, 0, DateTimeKind.Utc);
        Assert.Equal(morning, MonoSingleton<TimeManager>.Instance.NewUniqueKey());
        // The key holds only the date, hence no change from morning to night. Long date text
        // varies with the current culture, so a literal key would not hold on every machine.
        Assert.Equal(GameUtil.ToBase64String(new DateTime(2026, 3, 1).ToLongDateString()), morning);
    }
}
