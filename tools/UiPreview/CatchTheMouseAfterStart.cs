using Engine.Core;

/// <summary>
/// With --catchthemouse lobby, easy, hard (a game started from the lobby) or result: opens that catch-the-mouse
/// screen once the yard is up and has a cat to play with. The game's clock follows the frames, which the shot
/// steps at a fixed 1/60 s however slowly they draw.
/// </summary>
sealed class CatchTheMouseAfterStart : Behaviour
{
    public string? Kind;

    protected override void Awake()
    {
        var start = DateTime.UtcNow;
        TimeManager.s_clockOverride = () => start.AddSeconds(Engine.Loop.Time.UnscaledTime);
    }

    protected override void Update()
    {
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
    }
}
