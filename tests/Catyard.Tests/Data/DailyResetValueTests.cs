/*
 * Checks DailyResetValue, which holds a value with the time it was stamped and gives it up once a
 * later UTC day has begun. SaveFolder supplies a clock that the tests move by setting Now, so each
 * case writes at one time and reads at another. GetValue is the call that changes state: on a
 * reset it stores the caller's default and stamps it with the current time.
 */
using Engine.Serialization;

public class DailyResetValueTests
{
    static DateTime Utc(int day, int hour, int minute, int second) => new(2024, 3, day, hour, minute, second, DateTimeKind.Utc);

    /// <summary>
    /// The calendar day decides, not the hours passed. One second across midnight resets the value,
    /// while almost 24 hours within the same day do not. A read on a day before the stamp keeps it
    /// too.
    /// </summary>
    [Theory]
    [InlineData(10, 23, 59, 59, 11, 0, 0, 0, true)]
    [InlineData(10, 0, 0, 0, 10, 23, 59, 59, false)]
    [InlineData(10, 12, 0, 0, 12, 12, 0, 0, true)]
    [InlineData(11, 8, 0, 0, 10, 23, 0, 0, false)]
    public void A_value_reads_as_the_default_once_a_new_utc_day_has_begun(
        int wDay, int wHour, int wMinute, int wSecond, int rDay, int rHour, int rMinute, int rSecond, bool reset)
    {
        using var save = new SaveFolder();
        save.Now = Utc(wDay, wHour, wMinute, wSecond);
        var value = new DailyResetValue<int>(5);

        save.Now = Utc(rDay, rHour, rMinute, rSecond);

        Assert.Equal(reset, value.IsDailyResetNeeded());
        Assert.Equal(reset ? 99 : 5, value.GetValue(99));
    }

    [Fact]
    public void A_clock_set_back_keeps_the_value_until_it_passes_the_stamped_day()
    {
        using var save = new SaveFolder();
        save.Now = Utc(12, 9, 0, 0);
        var value = new DailyResetValue<int>(3);
        // Day 5 is earlier than the stamped day 12, so no new day has begun and the stamp stays.
        // The value lasts through day 12 and gives way at midnight on day 13.
        save.Now = Utc(5, 9, 0, 0);
        Assert.Equal(3, value.GetValue(0));
        save.Now = Utc(12, 23, 0, 0);
        Assert.Equal(3, value.GetValue(0));
        save.Now = Utc(13, 0, 0, 0);
        Assert.Equal(0, value.GetValue(0));
    }

    [Fact]
    public void A_value_never_written_takes_the_first_readers_default_for_the_day()
    {
        using var save = new SaveFolder();
        save.Now = Utc(10, 8, 0, 0);
        var value = new DailyResetValue<int>();
        Assert.True(value.IsDailyResetNeeded());

        Assert.Equal(3, value.GetValue(3));
        save.Now = Utc(10, 20, 0, 0);
        // The first read stored 3 and stamped it, so the default of 7 is ignored. The stamp
        // 1710057600 is 08:00 on 10 March 2024, the time of the first read and not of this one.
        Assert.Equal(3, value.GetValue(7));
        Assert.Equal("""{"m_lastUpdateTime":1710057600,"m_value":3}""", RecordJson.Write(value));
    }

    [Fact]
    public void A_done_today_flag_reads_false_the_next_day_stamped_by_that_read()
    {
        using var save = new SaveFolder();
        save.Now = Utc(10, 22, 0, 0);
        var flag = new DailyResetValue<bool>(true);
        save.Now = Utc(11, 6, 30, 0);

        Assert.False(flag.GetValue(false));

        // The stamp is the moment of the read on day 11, not midnight and not the time of the
        // write.
        var stamp = (ulong)(Utc(11, 6, 30, 0) - DateTime.UnixEpoch).TotalSeconds;
        Assert.Equal($$"""{"m_lastUpdateTime":{{stamp}},"m_value":false}""", RecordJson.Write(flag));
    }

    [Fact]
    public void Asking_and_printing_change_nothing()
    {
        using var save = new SaveFolder();
        save.Now = Utc(10, 8, 0, 0);
        var value = new DailyResetValue<int>(4);
        save.Now = Utc(11, 8, 0, 0);
        // The JSON is compared before and after because GetValue would itself restamp the expired
        // value and hide a change.
        var before = RecordJson.Write(value);

        Assert.True(value.IsDailyResetNeeded());
        Assert.Equal("DailyResetValue<Int32>(Value: 4, LastUpdate: 1710057600, NeedsReset: True)", value.ToString());

        Assert.Equal(before, RecordJson.Write(value));
    }

    [Fact]
    public void A_saved_value_reads_back_with_its_stamp()
    {
        using var save = new SaveFolder();
        save.Now = Utc(10, 8, 0, 0);
        var read = RecordJson.Read<DailyResetValue<int>>(RecordJson.Write(new DailyResetValue<int>(6)))!;
        // If the stamp were lost in the round trip, the value would count as expired and this read
        // would give 0.
        Assert.Equal(6, read.GetValue(0));
        save.Now = Utc(11, 0, 0, 0);
        Assert.Equal(0, read.GetValue(0));
    }
}
