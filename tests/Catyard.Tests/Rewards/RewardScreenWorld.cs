using System.Numerics;
using Catyard.Tests.PlayerState;
using Engine.Core;
using Engine.Input;
using Engine.Loop;
using Engine.Mathematics;
using Engine.Platform;
using Engine.UI;
using User;

namespace Catyard.Tests.Rewards;

/// <summary>
/// The game booted on the real content into the yard on the third day of the sample event (its clock runs
/// with the frames and moves on by whole days when a test asks), with a pointer the test moves. A second
/// world opened on the same folder is the next start of the game.
/// </summary>
sealed class RewardScreenWorld : IDisposable
{
    public static readonly DateTime Day = new(2025, 1, 3, 12, 0, 0, DateTimeKind.Utc);

    public PlayerWorld P { get; }
    public TimeSpan Shift { get; set; }

    public RewardScreenWorld(string? root = null)
    {
        P = new PlayerWorld(root);
        P.BootWithRunningClock(Day, () => Shift);
        Assert.True(P.Host.RunUntil(() => Screens.IsShowUI<UIYardMain>(), 600), "the yard's main screen is up");
    }

    public string Root => P.Root;

    public static UIManager Screens => UIManager.Instance;

    public static int Count(int itemID) => UserDetails.UserInventory.GetCount(itemID);

    public static Attendance Board(int id) => UserDetails.UserAttendance.GetAttendance(id)!;

    public void Step(int frames = 1) => P.Step(frames);

    public void Wait(float seconds) => P.Wait(seconds);

    public void NextDay() => Shift += TimeSpan.FromDays(1);

    /// <summary>Whether two screen rectangles share more than an edge.</summary>
    public static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    // ---- the pointer ------------------------------------------------------------------------

    public void Tap(Component c) => P.Tap(c);

    /// <summary>
    /// Taps the named, shown button and waits for its press animation and action, and past the double-tap
    /// time, so the next tap is a tap of its own; false when no such button is shown.
    /// </summary>
    public bool TapButton(Component view, string name)
    {
        var button = view.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == name && b.SceneObject.ActiveInHierarchy);
        if (button == null) return false;
        Tap(button);
        Wait(0.6f);
        return true;
    }

    public void Dispose()
    {
        CameraController.Destroy();
        P.Dispose();
    }
}
