using Engine.Core;

/// <summary>
/// With --catchthemouse lobby, easy, hard (a game started from the lobby) or result: opens that catch-the-mouse
/// screen once the yard is up and has a cat to play with. The game's clock follows the frames, which the shot
/// steps at a fixed 1/60 s however slowly they draw; in a game the paw strikes a target once it has been out
/// for half a second, so a shot shows strikes too.
/// </summary>
sealed class CatchTheMouseAfterStart : Behaviour
{
    public string? Kind;
    UICatchTheMouseGame? m_game;
    float m_outSince = -1;

    protected override void Awake()
    {
        // a player past the yard's welcome, so no scripted scene covers the game
        Engine.Platform.PrefStore.SetInt(WelcomeTimeline.PlayedKey, 1);
        var start = DateTime.UtcNow;
        TimeManager.s_clockOverride = () => start.AddSeconds(Engine.Loop.Time.UnscaledTime);
    }

    protected override void Update()
    {
        if (m_game is { m_isStart: true, m_board: { } board })
        {
            var hole = board.m_selectedHoles.FirstOrDefault(h => h.m_isSpawned);
            if (hole == null) m_outSince = -1;
            else if (m_outSince < 0) m_outSince = Engine.Loop.Time.UnscaledTime;
            else if (Engine.Loop.Time.UnscaledTime - m_outSince > 0.5f)
            {
                board.OnClickTrigger(hole.m_index);
                m_outSince = -1;
            }
        }
        if (Kind == null || !UIManager.Instance.IsShowUI<UIYardMain>()) return;
        if (SharedBehaviour.Get<FieldManager>() is not { m_loaded: true, m_field: { } field } || field.GetConsensusCat() is not { } cat) return;
        var screens = UIManager.Instance;
        switch (Kind)
        {
            case "lobby": screens.ShowUI<UICatchTheMouseLobby>(null, false); break;
            case "easy": screens.ShowUI<UICatchTheMouseLobby>(null, false)!.OnClickEasyMode(); break;
            case "hard": screens.ShowUI<UICatchTheMouseLobby>(null, false)!.OnClickHardMode(); break;
            case "result":
                screens.ShowUI<UICatchTheMouseRusult>(new UICatchTheMouseRusult.UIArgument(cat.Key, true, 14, 1230), false);
                break;
        }
        Kind = null;
        m_game = screens.GetUI<UICatchTheMouseGame>();
    }
}
