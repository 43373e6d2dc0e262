public static partial class GameUtil
{
    /// <summary>
    /// Runs a callback that must run once: it is taken and cleared before it runs, so a callback that opens
    /// its screen again with a new callback neither loses that one nor runs twice.
    /// </summary>
    public static void RunOnce(ref Action? callback)
    {
        var run = callback;
        callback = null;
        run?.Invoke();
    }
}
