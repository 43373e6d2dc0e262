using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Platform;
using User;

/// <summary>
/// The flirting button of the yard's main screen, with its gauge, the day's uses and a menu of five tools.
/// A tool sends the consensus cat to its zone; when the cat gets there the tool's screen opens, one use is
/// spent and the gauge is charged. While a cat has run away the same button calls the cats back instead.
/// Until the cat arrives the player has no HUD, so the launcher gives it back whenever the trip fails: no
/// cat, a cat that never gets there, or a trip that stops on the way.
/// </summary>
public class UIFlirtingHandler : UIComponent
{
    public const string RunawayKey = "Runaway";

    public float m_particleDuration = 5f;
    public Vector3 m_particleSpawnPos;
    public SceneObject? m_particle;

    /// <summary>Seconds a cat may take to reach a tool's zone before the trip counts as failed.</summary>
    public float m_arrivalTimeout = 20f;

    /// <summary>A tool: its button, the screen it opens, its gauge cost, how the cat is sent and how its arrival is heard.</summary>
    sealed record FlirtingTool(string Button, string ActionName, string Screen, Func<int> GaugeCost, Action<int> Send,
        Func<int, UIBase.Argument> ScreenArgument, Action<UIFlirtingHandler, bool> Listen);

    static readonly FlirtingTool[] Tools =
    [
        new("CatSpray", "Spray", "UIFlirtingCatSpray", () => Constants.FLIRTING_SPRAY_GAUGE_USAGE,
            id => EventManager.Trigger(new CatFlirtingSprayEvent(id)), id => new UIFlirtingCatSpray.UIArgument(id),
            (h, on) => Listen<CatFlirtingSprayZoneReachedEvent>(h.OnFlirtingSprayZoneReachedEvent, on)),
        new("CatWatering", "Watering", "UIFlirtingCatWatering", () => Constants.FLIRTING_WATERING_GAUGE_USAGE,
            id => EventManager.Trigger(new CatFlirtingWateringEvent(id)), id => new UIFlirtingCatWatering.UIArgument(id),
            (h, on) => Listen<CatFlirtingWateringZoneReachedEvent>(h.OnFlirtingWateringZoneReachedEvent, on)),
        new("CatMatatabi", "Matatabi", "UIFlirtingCatMatatabi", () => Constants.FLIRTING_MATATABI_GAUGE_USAGE,
            id => EventManager.Trigger(new CatFlirtingMatatabiEvent(id)), id => new UIFlirtingCatMatatabi.UIArgument(id),
            (h, on) => Listen<CatFlirtingMatatabiZoneReachedEvent>(h.OnFlirtingMatatabiZoneReachedEvent, on)),
        new("CatSpeaker", "Speaker", "UIFlirtingCatSpeaker", () => Constants.FLIRTING_SPEAKER_GAUGE_USAGE,
            id => EventManager.Trigger(new CatFlirtingSpeakerEvent(id)), id => new UIFlirtingCatSpeaker.UIArgument(id),
            (h, on) => Listen<CatFlirtingSpeakerZoneReachedEvent>(h.OnFlirtingSpeakerZoneReachedEvent, on)),
        new("CatSunshine", "Sunshine", "UIFlirtingCatSunshine", () => Constants.FLIRTING_SUNSHINE_GAUGE_USAGE,
            id => EventManager.Trigger(new CatFlirtingSunshineEvent(id)), id => new UIFlirtingCatSunshine.UIArgument(id),
            (h, on) => Listen<CatFlirtingSunshineZoneReachedEvent>(h.OnFlirtingSunshineZoneReachedEvent, on)),
    ];

    // the trip under way: the tool chosen, the cat sent, and the watch that gives the HUD back if it fails
    FlirtingTool? m_pending;
    int m_pendingCatID;
    Routine? m_watch;

    /// <summary>The tool whose zone the launcher waits for, if any.</summary>
    public string? PendingTool => m_pending?.Button;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Handler", OnClickFlirting);
        AddClickListener("CatSpray", OnClickCatSpray);
        AddClickListener("CatWatering", OnClickCatWatering);
        AddClickListener("CatMatatabi", OnClickCatMatatabi);
        AddClickListener("CatSpeaker", OnClickCatSpeaker);
        AddClickListener("CatSunshine", OnClickCatSunshine);
        AddClickListener("CloseMenu", OnClickCloseMenu);
    }

    protected override void OnEnable()
    {
        SetMenu(false);
        WriteCounter(UsesLeft);
    }

    protected override void OnDestroy() => EndTrip();

    // ---- shared state ------------------------------------------------------------------------

    static int UsesLeft
    {
        get => UserDetails.UserCommon.m_flirting_using_count.GetValue(Constants.FLIRTING_USING_COUNT_MAX);
        set => UserDetails.UserCommon.m_flirting_using_count.SetValue(value);
    }

    static bool Runaway
    {
        get => SharedParameters.Get(RunawayKey, false);
        set => SharedParameters.Set(RunawayKey, value);
    }

    /// <summary>Seconds until the gauge is full; negative once it is, by the surplus stored.</summary>
    static double SecondsToFull => (UserDetails.FlirtingCooldown - TimeManager.Instance.UtcNow).TotalSeconds;

    /// <summary>The gauge as shown: full when its time has passed, empty when it lies the whole maximum ahead.</summary>
    public static float GaugeFill => Math.Clamp(1f - (float)(SecondsToFull / Constants.FLIRTING_GAUGE_MAX), 0f, 1f);

    void WriteCounter(int usesLeft)
    {
        if (m_textList["LimitCount"] is { } label && label.IsAlive())
            label.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", usesLeft, Constants.FLIRTING_USING_COUNT_MAX);
    }

    void SetMenu(bool open)
    {
        if (m_imageList["Menu"] is { } menu && menu.IsAlive()) menu.SceneObject.SetActive(open);
        if (m_buttonList["CloseMenu"] is { } close && close.IsAlive()) close.SceneObject.SetActive(open);
    }

    bool IsMenuOpen => m_imageList["Menu"] is { } menu && menu.IsAlive() && menu.SceneObject.ActiveSelf;

    protected override void Update()
    {
        var fill = GaugeFill;
        if (m_imageList["Progress"] is { } progress && progress.IsAlive()) progress.FillAmount = fill;
        if (m_buttonList["Handler"] is { } handler && handler.IsAlive()) handler.SceneObject.SetActive(fill >= 0.5f || Runaway);
    }

    // ---- the buttons -------------------------------------------------------------------------

    public void OnClickCloseMenu() => SetMenu(false);

    public void OnClickFlirting()
    {
        if (IsMenuOpen)
        {
            OnClickCloseMenu();
            return;
        }
        var usesLeft = UsesLeft;
        if (Runaway)
        {
            CallBack(usesLeft);
            return;
        }
        WriteCounter(usesLeft);
        SetMenu(true);
    }

    /// <summary>Calls a run-away cat back; it costs a use when one is left.</summary>
    void CallBack(int usesLeft)
    {
        var field = SharedBehaviour.Get<FieldManager>();
        if (m_particle.IsAlive())
        {
            var parent = field.IsAlive() ? field!.Transform : null;
            var particle = SceneObject.Instantiate(m_particle!, parent);
            particle.Transform.Position = m_particleSpawnPos;
            SceneObject.Destroy(particle, m_particleDuration);
        }
        UsesLeft = Math.Max(usesLeft - 1, 0);
        WriteCounter(UsesLeft);
        EventManager.Trigger(new CatFlirtingCallingEvent());
        Runaway = false;
    }

    public void OnClickCatSpray() => Choose(Tools[0]);

    public void OnClickCatWatering() => Choose(Tools[1]);

    public void OnClickCatMatatabi() => Choose(Tools[2]);

    public void OnClickCatSpeaker() => Choose(Tools[3]);

    public void OnClickCatSunshine() => Choose(Tools[4]);

    void Choose(FlirtingTool tool)
    {
        if (UsesLeft <= 0) return;
        // one trip at a time: a second choice before the cat arrives changes nothing and counts nothing
        if (m_pending != null) return;
        if (UIYardMain.ConsensusCat() is not { } cat) return;
        // a cat busy with what it cannot leave (up on a piece of furniture, hissing) would keep the player without
        // a HUD, or any button, until it is done; like the care slots, the tool waits until the cat is free
        if (cat.IsActionLocked()) return;
        SetMenu(false);
        UIManager.Instance.HideAll();
        m_pending = tool;
        m_pendingCatID = cat.Key;
        tool.Listen(this, true);
        // the watch runs on the screen manager: this launcher is hidden with the main screen until the cat arrives
        m_watch = UIManager.Instance.StartCoroutine(WatchTrip(tool, cat));
        tool.Send(cat.Key);
        MissionLogic.FlirtingCount();
    }

    // ---- the trip ----------------------------------------------------------------------------

    public void OnFlirtingSprayZoneReachedEvent(CatFlirtingSprayZoneReachedEvent e) => OnZoneReached(Tools[0], e.m_catID);

    public void OnFlirtingWateringZoneReachedEvent(CatFlirtingWateringZoneReachedEvent e) => OnZoneReached(Tools[1], e.m_catID);

    public void OnFlirtingMatatabiZoneReachedEvent(CatFlirtingMatatabiZoneReachedEvent e) => OnZoneReached(Tools[2], e.m_catID);

    public void OnFlirtingSpeakerZoneReachedEvent(CatFlirtingSpeakerZoneReachedEvent e) => OnZoneReached(Tools[3], e.m_catID);

    public void OnFlirtingSunshineZoneReachedEvent(CatFlirtingSunshineZoneReachedEvent e) => OnZoneReached(Tools[4], e.m_catID);

    void OnZoneReached(FlirtingTool tool, int catID)
    {
        if (!ReferenceEquals(m_pending, tool) || catID != m_pendingCatID) return;
        var usesLeft = UsesLeft;
        if (UIYardMain.ConsensusCat() is not { } cat)
        {
            GiveUp("the field has no consensus cat");
            return;
        }
        EndTrip();
        // nothing is spent for a screen that did not open
        if (UIManager.Instance.ShowUIWhenReady(tool.Screen, tool.ScreenArgument(cat.Key)) == null)
        {
            UIManager.Instance.RestorePreviousUI(UIManager.CanvasType.Main);
            return;
        }
        UsesLeft = Math.Max(usesLeft - 1, 0);
        UserDetails.FlirtingCooldown = UserDetails.FlirtingCooldown.AddSeconds(tool.GaugeCost());
    }

    /// <summary>Each frame until the cat arrives: the trip fails when the cat is gone, stops its tool action, or runs out of time.</summary>
    IEnumerator WatchTrip(FlirtingTool tool, CatBrain cat)
    {
        var giveUpAt = Time.UnscaledTime + m_arrivalTimeout;
        while (true)
        {
            yield return null;
            if (!ReferenceEquals(m_pending, tool)) yield break;
            if (cat.IsMissing())
            {
                GiveUp("the cat is gone");
                yield break;
            }
            if (cat.CurrentAction?.ActionName != tool.ActionName && cat.NextAction?.ActionName != tool.ActionName)
            {
                GiveUp("the cat stopped on its way");
                yield break;
            }
            if (Time.UnscaledTime >= giveUpAt)
            {
                GiveUp("the cat did not reach the zone in time");
                yield break;
            }
        }
    }

    /// <summary>A failed trip: nothing is spent, nobody listens any more, and the player gets the HUD back.</summary>
    void GiveUp(string reason)
    {
        Log.Warning("[UIFlirtingHandler] " + (m_pending?.Button ?? "") + " : " + reason);
        EndTrip();
        UIManager.Instance.RestorePreviousUI(UIManager.CanvasType.Main);
    }

    void EndTrip()
    {
        var watch = m_watch;
        m_watch = null;
        var tool = m_pending;
        m_pending = null;
        tool?.Listen(this, false);
        // the watch may be the routine ending this trip; a stopped routine is told nothing more
        if (watch != null && UIManager.Instance.IsAlive()) UIManager.Instance.StopCoroutine(watch);
    }

    static void Listen<T>(Action<T> handler, bool on) where T : IBaseEvent
    {
        // never two subscriptions to one zone
        EventManager.UnSubscribe(handler);
        if (on) EventManager.Subscribe(handler);
    }
}
