using System.Numerics;
using Catyard.Tests.PlayerState;
using Engine.Core;
using Engine.Input;
using Engine.Loop;
using Engine.Platform;
using Engine.UI;
using User;

namespace Catyard.Tests.CatchTheMouse;

/// <summary>
/// The game booted on the real content into the yard, with a cat to play with, a pointer the test moves and
/// a clock that runs with the frames (moved on by whole days when a test asks). A second world opened on the
/// same folder is the next start of the game.
/// </summary>
sealed class MouseGameWorld : IDisposable
{
    public PlayerWorld P { get; }
    public TimeSpan Shift { get; set; }

    public MouseGameWorld(string? root = null)
    {
        P = new PlayerWorld(root);
        P.BootWithRunningClock(PlayerWorld.Start, () => Shift);
        Assert.True(P.Host.RunUntil(() => Cat != null, 600), "a cat came to the yard");
    }

    public string Root => P.Root;

    public static UIManager Screens => UIManager.Instance;

    public static BaseField Field => SharedBehaviour.Get<FieldManager>()!.m_field!;

    public static CatBrain? Cat => SharedBehaviour.Get<FieldManager>() is { m_field: { } yard } ? yard.GetConsensusCat() : null;

    public static UICatchTheMouseLobby? Lobby => Screens.GetUI<UICatchTheMouseLobby>();
    public static UICatchTheMouseGame? Game => Screens.GetUI<UICatchTheMouseGame>();
    public static UICatchTheMouseRusult? Result => Screens.GetUI<UICatchTheMouseRusult>();

    public static UserMiniGame.CatchTheMouse Attempts => UserDetails.UserMiniGame.UserCatchTheMouse;

    public static int Gold => UserDetails.UserInventory.GetCount(Constants.MINIGAME_CATCHMOUSE_REWARD_ITEMID);

    public void Step(int frames = 1) => P.Step(frames);

    public void Wait(float seconds) => P.Wait(seconds);

    public bool RunUntil(Func<bool> condition, float seconds) => P.Host.RunUntil(condition, (int)(seconds * 60));

    public UICatchTheMouseLobby OpenLobby()
    {
        var lobby = Screens.ShowUI<UICatchTheMouseLobby>(null, false)!;
        Step();
        return lobby;
    }

    // ---- the pointer ------------------------------------------------------------------------

    InputState Input => P.World.Service<InputState>();

    public void Tap(Component c) => P.Tap(c);

    /// <summary>Taps the named button and, when it has a press animation, waits for its action to run.</summary>
    public void TapButton(UIComponent view, string name)
    {
        var button = view.GetComponentsInChildren<Button>().First(b => b.Name == name);
        Tap(button);
        if (button.GetComponent<ButtonScale>() != null) Wait(0.2f);
    }

    public void PressBack()
    {
        var sample = new InputSample();
        sample.KeysPressed.Add(Key.Back);
        Input.Inject(sample);
        Step();
    }

    /// <summary>Starts a game from the lobby's button and runs until its play begins.</summary>
    public UICatchTheMouseGame StartGame(bool easy)
    {
        TapButton(OpenLobby(), easy ? "EasyMode" : "HardMode");
        var game = Game!;
        Assert.True(game.IsShow, "the game opened");
        Assert.True(RunUntil(() => game.m_isStart, 20), "play began");
        return game;
    }

    /// <summary>
    /// Plays until the result shows, tapping the button of every numbered hole whose target has time enough
    /// left to be struck; answers the rows struck, in order.
    /// </summary>
    public List<CatchthemouseData> PlayTappingTargets(UICatchTheMouseGame game, float maxSeconds = 120)
    {
        var board = game.m_board!;
        var seen = new Dictionary<SceneObject, float>();
        var lastTap = new Dictionary<int, float>();
        var struck = new List<CatchthemouseData>();
        var end = Time.UnscaledTime + maxSeconds;
        while (!(Result?.IsShow ?? false) && Time.UnscaledTime < end)
        {
            var now = Time.UnscaledTime;
            var target = board.m_selectedHoles.FirstOrDefault(h =>
            {
                if (!h.m_isSpawned || h.m_spawnObject.IsMissing() || h.m_data == null) return false;
                var born = seen.TryAdd(h.m_spawnObject!, now) ? now : seen[h.m_spawnObject!];
                return now - born < h.m_data.Duration - 0.3f && now - lastTap.GetValueOrDefault(h.m_index, -9f) > 0.6f;
            });
            if (target == null)
            {
                Step();
                continue;
            }
            struck.Add(target.m_data!);
            lastTap[target.m_index] = now;
            TapButton(board.m_triggers.First(t => t.m_index == target.m_index), "Trigger");
        }
        return struck;
    }

    public void Dispose()
    {
        CameraController.Destroy();
        P.Dispose();
    }
}
