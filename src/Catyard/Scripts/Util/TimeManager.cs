/// <summary>The game's clock; every stored time is UTC Unix seconds.</summary>
public class TimeManager : MonoSingleton<TimeManager>
{
    /// <summary>Tests move the clock through this; the game always reads the device's clock.</summary>
    internal static Func<DateTime>? s_clockOverride;

    public DateTime UtcNow => s_clockOverride?.Invoke() ?? DateTime.UtcNow;

    public ulong UtcNowUnixTimestamp() => GameUtil.ConvertToUnixTimestamp(UtcNow);

    public string NewUniqueKey() => GameUtil.ToBase64String(UtcNow.ToLongDateString());
}
