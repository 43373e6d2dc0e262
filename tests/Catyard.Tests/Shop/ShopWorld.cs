using Catyard.Tests.PlayerState;
using Engine.Core;
using Engine.Input;
using Engine.Loop;
using Engine.Platform;
using Engine.UI;
using User;

namespace Catyard.Tests.Shop;

/// <summary>
/// The game booted on the real content into the yard with its main screen up, a pointer the test moves and
/// a clock that runs with the frames, moved on by whole days when a test asks. A second world opened on the
/// same folder is the next start of the game.
/// </summary>
sealed class ShopWorld : IDisposable
{
    public PlayerWorld P { get; }
    public TimeSpan Shift { get; set; }

    readonly bool _ownsRoot;

    public ShopWorld(string? root = null)
    {
        _ownsRoot = root == null;
        P = new PlayerWorld(root ?? Path.Combine(Path.GetTempPath(), "catyard-shop-" + Guid.NewGuid().ToString("N")));
        P.BootWithRunningClock(PlayerWorld.Start, () => Shift);
        Assert.True(P.Host.RunUntil(() => Screens.IsShowUI<UIYardMain>(), 600), "the yard's main screen came up");
    }

    public string Root => P.Root;

    public static UIManager Screens => UIManager.Instance;

    public static int Count(int itemID) => UserDetails.UserInventory.GetCount(itemID);

    public static LinkedList<GameNotification.NotificationArgument> Notices => GameNotification.Instance.m_linkedList;

    public void Step(int frames = 1) => P.Step(frames);

    public void Wait(float seconds) => P.Wait(seconds);

    public bool RunUntil(Func<bool> condition, float seconds) => P.Host.RunUntil(condition, (int)(seconds * 60));

    public void Tap(Component c) => P.Tap(c);

    /// <summary>Taps the named active button below the view and waits for its press animation to hand over.</summary>
    public void TapButton(UIComponent view, string name)
    {
        var button = view.GetComponentsInChildren<Button>().First(b => b.Name == name && b.SceneObject.ActiveInHierarchy);
        Tap(button);
        if (button.GetComponent<ButtonScale>() != null) Wait(0.2f);
    }

    /// <summary>Saves as leaving the game does.</summary>
    public void Save() => UserDetails.Save();

    /// <summary>Leaves the game without saving; the folder stays for the next start.</summary>
    public void Quit() => P.Dispose();

    public void Dispose()
    {
        P.Dispose();
        if (!_ownsRoot) return;
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
