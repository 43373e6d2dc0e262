/*
 * Drives a cat from one action to the next through three slots: next, current and previous. Awake
 * builds the actions and hooks up the events; SetProfile must follow, since Update does nothing
 * until a profile is bound. Update steps the current action, and once that is complete,
 * CompleteCurrent finishes it and shifts it to previous. The Update after that starts the queued
 * action and draws a likely successor for it. Event handlers mostly fill the next slot and ask the
 * running action to exit, leaving the change itself to Update; hiding swaps the current action on
 * the spot.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Navigation;
using Engine.Platform;
using A = LocomotionEnums.ActionID;
using P = LocomotionEnums.Parameters;

/// <summary>
/// One per spawned cat. It owns the cat's named actions, runs exactly one at a time, draws the next one from
/// the Cataction table by weighted lottery, and lets events from the screens and the field interrupt it by
/// queueing another action and asking the running one to end.
/// </summary>
public class CatBrain : Behaviour
{
    /// <summary>
    /// Every action a cat knows, in registration order, with its animation code and whether interrupts may end it
    /// when it starts. The screens' actions are listed here before they are built; a row without a maker is not
    /// registered, so nothing can queue it.
    /// </summary>
    public static readonly (string Name, A ActionID, bool IsCancelable, Func<CatBrain, ICatAction>? Create)[] Registry =
    [
        ("Spawn", A.Spawn, true, b => new CatSpawnAction(b)),
        Animation("Idle", A.Idle),
        Animation("Sit_Down", A.Sit_Down),
        Animation("Sit_Idle", A.Sit_Idle),
        Animation("Sit_Up", A.Sit_Up),
        Animation("Lie_Down", A.Lie_Down),
        Animation("Lie_Idle", A.Lie_Idle),
        Animation("Lie_Up", A.Lie_Up),
        Animation("Hiss", A.Hiss, false),
        Animation("Yawn", A.Yawn),
        Animation("LookAround", A.LookAround),
        Animation("Groom", A.Groom),
        Animation("Stretch", A.Stretch),
        Animation("Alert", A.Alert),
        Animation("Hunt", A.Hunt),
        Animation("Play", A.Play),
        Animation("RollAround", A.RollAround),
        Animation("Punch", A.Punch),
        Animation("Cute", A.Cute),
        Animation("Rub", A.Rub),
        Animation("Scratch", A.Scratch),
        Animation("Sit_Dash", A.Sit_Dash),
        Animation("Stand_Dash", A.Stand_Dash),
        ("Explore", A.None, true, b => new CatExploreAction(b)),
        ("BackStep", A.None, true, b => new CatBackstepAction(b)),
        ("MoveToMainAnchor", A.None, false, b => new CatMoveToMainAnchorAction(b)),
        ("Runaway", A.None, false, b => new CatRunawayAction(b)),
        ("Hiding", A.None, false, b => new CatHidingAction(b)),
        ("Slowblink", A.SlowBlink, true, b => new CatSlowBlinkAction(b)),
        ("UseFuniture", A.None, false, b => new CatUseFunitureAction(b)),
        ("Present", A.Present, false, b => new CatPresentAction(b)),
        ("ThoughtPeek", A.ThoughtPeek, true, b => new CatThoughtPeekAction(b)),
        ("Adopt", A.Adopt, false, b => new CatAdoptAction(b)),
        ("Touch", A.Touch, true, b => new CatTouchAction(b)),
        ("PlayWithToy", A.PlayWithToy, false, b => new CatPlayWithToyAction(b)),
        ("Petting", A.Petting, false, b => new CatPettingAction(b)),
        ("Talking", A.Talking, false, b => new CatTalkingAction(b)),
        ("Eat", A.Eat, false, b => new CatEatAction(b)),
        ("Spray", A.Spray, false, b => new CatFlirtingSprayAction(b)),
        ("Speaker", A.Speaker, false, b => new CatFlirtingSpeakerAction(b)),
        ("Sunshine", A.Sunshine, false, b => new CatFlirtingSunshineAction(b)),
        ("Watering", A.Watering, false, b => new CatFlirtingWateringAction(b)),
        ("Matatabi", A.Matatabi, false, b => new CatFlirtingMatatabiAction(b)),
        ("ConsensusIn", A.Sit_Down, false, b => new CatConsensusInAction(b)),
        ("ConsensusOut", A.Sit_Down, false, b => new CatConsensusOutAction(b)),
    ];

    /// <summary>
    /// The name goes both into the row and into the action, so the key in m_actions and the
    /// action's own name agree; RowsFrom and CareAndFlirting look actions up by that name.
    /// </summary>
    static (string, A, bool, Func<CatBrain, ICatAction>?) Animation(string name, A code, bool cancelable = true) =>
        (name, code, cancelable, b => new CatAnimationAction(b, name, code, cancelable));

    /// <summary>The care and flirting actions: after them the consensus cat is not sent back to its spot.</summary>
    static readonly HashSet<string> CareAndFlirting =
        ["PlayWithToy", "ConsensusIn", "Petting", "Talking", "Eat", "Spray", "Speaker", "Sunshine", "Watering", "Matatabi"];

    /// <summary>
    /// The Awake of this class passes m_controller on to the locomotion, so the animator has to be
    /// assigned before then.
    /// </summary>
    public CatPersonalityPattern m_personalityPattern;
    public NavAgent? m_agent;
    public Animator? m_controller;
    public CatRenderer? m_renderer;
    public CatEventHandler? m_eventHandler;
    public User.CatProfile? m_profile;
    public CatLocomotion? m_locomotion;
    /// <summary>
    /// While set, CompleteCurrent keeps sending the cat to ConsensusIn after ordinary actions.
    /// Whoever releases the cat must clear it before queueing something else, or that choice is
    /// overwritten.
    /// </summary>
    public bool m_isConsensusTarget;
    /// <summary>
    /// Holds either the successor drawn when the current action began or whatever an event queued
    /// over it; the last writer wins.
    /// </summary>
    ICatAction? m_nextAction;
    ICatAction? m_currentAction;
    /// <summary>
    /// Picks the table rows when nothing is queued, and decides between Restart and Enter for the
    /// action that follows.
    /// </summary>
    ICatAction? m_previousAction;
    Dictionary<string, ICatAction> m_actions = new();
    bool m_subscribed;

    /// <summary>The cat id; 0 before a profile is bound.</summary>
    public int Key => m_profile?.Key ?? 0;

    /// <summary>The point above the cat's head that floating articles follow; the cat itself while it has no head anchor.</summary>
    public Transform HeadUpTf => m_eventHandler.IsAlive() && m_eventHandler!.m_headUpTf.IsAlive() ? m_eventHandler.m_headUpTf! : Transform;

    public User.CatProfile? Profile => m_profile;

    public FieldManager? FieldManager => SharedBehaviour.Get<FieldManager>();

    public ICatAction? CurrentAction => m_currentAction;

    public ICatAction? NextAction => m_nextAction;

    public ICatAction? PreviousAction => m_previousAction;

    public IReadOnlyDictionary<string, ICatAction> Actions => m_actions;

    /// <summary>
    /// The actions are registered before the events are subscribed, so a handler that runs early
    /// already finds its action by name.
    /// </summary>
    protected override void Awake()
    {
        m_actions = new Dictionary<string, ICatAction>();
        foreach (var (name, _, _, create) in Registry)
            if (create != null) RegisterState(name, create(this));
        Subscribe();
        // A locomotion assigned beforehand is kept; otherwise one on the same object is used, and
        // a new one is added as the last resort.
        if (m_locomotion.IsMissing()) m_locomotion = GetComponent<CatLocomotion>() ?? SceneObject.AddComponent<CatLocomotion>();
        m_locomotion!.Initialize(this, m_controller);
    }

    void Subscribe()
    {
        // A second subscription would make each event run its handler twice.
        if (m_subscribed) return;
        m_subscribed = true;
        EventManager.Subscribe<CatHidingEvent>(OnCatHidingEvent);
        EventManager.Subscribe<CatFlirtingSprayEvent>(OnCatFlirtingSprayEvent);
        EventManager.Subscribe<CatFlirtingSpeakerEvent>(OnCatFlirtingSpeakerEvent);
        EventManager.Subscribe<CatFlirtingSunshineEvent>(OnCatFlirtingSunshineEvent);
        EventManager.Subscribe<CatFlirtingWateringEvent>(OnCatFlirtingWateringEvent);
        EventManager.Subscribe<CatFlirtingMatatabiEvent>(OnCatFlirtingMatatabiEvent);
        EventManager.Subscribe<GiveTheCatFoodEvent>(OnGiveTheCatFoodEvent);
        EventManager.Subscribe<PlayWithToyEvent>(OnPlayWithToyEvent);
        EventManager.Subscribe<CatFlirtingCallingEvent>(OnCatFlirtingCallingEvent);
        EventManager.Subscribe<PettingEvent>(OnPettingEvent);
        EventManager.Subscribe<TalkingEvent>(OnTalkingEvent);
        EventManager.Subscribe<CatTouchScreenEvent>(OnCatTouchScreenEvent);
        EventManager.Subscribe<CatTouchEvent>(OnCatTouchEvent);
        EventManager.Subscribe<ComeConsensusZoneEvent>(OnComeConsensusZoneEvent);
        EventManager.Subscribe<OutConsensusZoneEvent>(OnOutConsensusZoneEvent);
    }

    protected override void OnDestroy()
    {
        // Handlers are removed before the running action is ended, so events raised by its Exit or
        // Finish no longer reach this brain and cannot queue or start anything on it.
        if (!m_subscribed) return;
        m_subscribed = false;
        EventManager.UnSubscribe<CatHidingEvent>(OnCatHidingEvent);
        EventManager.UnSubscribe<CatFlirtingSprayEvent>(OnCatFlirtingSprayEvent);
        EventManager.UnSubscribe<CatFlirtingSpeakerEvent>(OnCatFlirtingSpeakerEvent);
        EventManager.UnSubscribe<CatFlirtingSunshineEvent>(OnCatFlirtingSunshineEvent);
        EventManager.UnSubscribe<CatFlirtingWateringEvent>(OnCatFlirtingWateringEvent);
        EventManager.UnSubscribe<CatFlirtingMatatabiEvent>(OnCatFlirtingMatatabiEvent);
        EventManager.UnSubscribe<GiveTheCatFoodEvent>(OnGiveTheCatFoodEvent);
        EventManager.UnSubscribe<PlayWithToyEvent>(OnPlayWithToyEvent);
        EventManager.UnSubscribe<CatFlirtingCallingEvent>(OnCatFlirtingCallingEvent);
        EventManager.UnSubscribe<PettingEvent>(OnPettingEvent);
        EventManager.UnSubscribe<TalkingEvent>(OnTalkingEvent);
        EventManager.UnSubscribe<CatTouchScreenEvent>(OnCatTouchScreenEvent);
        EventManager.UnSubscribe<CatTouchEvent>(OnCatTouchEvent);
        EventManager.UnSubscribe<ComeConsensusZoneEvent>(OnComeConsensusZoneEvent);
        EventManager.UnSubscribe<OutConsensusZoneEvent>(OnOutConsensusZoneEvent);
        // the running action lets go of what it holds (spots, furniture, listeners) with its cat
        if (m_currentAction != null)
        {
            m_currentAction.Exit(true);
            m_currentAction.Finish();
            m_currentAction = null;
        }
    }

    /// <summary>
    /// The first registration of a name wins: a duplicate is logged and dropped, and so is a null
    /// action or an empty name.
    /// </summary>
    public void RegisterState(string name, ICatAction? action)
    {
        if (action == null || string.IsNullOrEmpty(name))
        {
            Log.Warning("[CatBrain] 유효하지 않은 액션 등록 시도: " + name);
            return;
        }
        if (!m_actions.TryAdd(name, action)) Log.Warning("[CatBrain] 이미 등록된 액션입니다: " + name);
    }

    /// <summary>Binds the cat's saved state and starts its first action at once ("Spawn", or "Present" for a cat bringing one).</summary>
    public void SetProfile(User.CatProfile profile, string defaultAction)
    {
        // The profile is bound before the first action enters, because Key, RowsFrom and the event
        // filters all read it.
        m_profile = profile;
        if (m_renderer.IsAlive()) m_renderer!.SetProfile(profile);
        if (m_eventHandler.IsAlive()) m_eventHandler!.SetProfile(profile);
        // An unknown name leaves the current slot empty, and the next Update then picks an action
        // from the rows of Idle. No successor is drawn for this first action either; it is chosen
        // when the action has ended.
        if (m_actions.TryGetValue(defaultAction, out var first))
        {
            m_currentAction = first;
            first.SetArgument(0);
            first.Enter(true);
        }
        if (profile.m_instanceValue.m_adoptedNow)
        {
            // Cleared before the emoji is shown, so a later SetProfile with the same profile does
            // not show it again.
            profile.m_instanceValue.m_adoptedNow = false;
            UIStatusEmojiArticle.Show(HeadUpTf, "CAT_ADOPT_END");
        }
    }

    /// <summary>
    /// Looks at the queue as well as at the running action: a cancelable Idle with Hiss queued
    /// behind it already counts as locked.
    /// </summary>
    public bool IsActionLocked() =>
        (m_currentAction != null && !m_currentAction.IsCancelable) || (m_nextAction != null && !m_nextAction.IsCancelable);

    /// <summary>
    /// An unknown name still ends the running action; the cat then goes on with whatever was queued
    /// before.
    /// </summary>
    public void OnDebugAction(string name, int argument)
    {
        if (m_currentAction == null || !m_currentAction.IsCancelable) return;
        if (m_actions.TryGetValue(name, out var action))
        {
            m_nextAction = action;
            action.SetArgument(argument);
        }
        m_currentAction.Exit(true);
    }

    /// <summary>Whether a notification came from this cat's own animator.</summary>
    public bool IsOwnAnimator(AnimatorStateExitEvent e) => e.m_animator != null && ReferenceEquals(e.m_animator, m_controller);

    protected override void Update()
    {
        if (m_profile == null) return;
        RecoverMood();
        if (m_currentAction == null && !BeginNextAction()) return;
        var current = m_currentAction!;
        current.Update();
        // An action's Update can raise events, and OnCatHidingEvent replaces the current action
        // directly. The local copy and the reference check keep such a replacement from being
        // finished in place of the action that was stepped.
        if (current.IsComplete && ReferenceEquals(current, m_currentAction)) CompleteCurrent();
    }

    /// <summary>
    /// Acts when the mood is at 0 or below and the cooldown has passed. The event it raises names
    /// no cat, so one cat's recovery resets the mood of every subscribed cat with a profile, shows
    /// their renderers again and clears the runaway flag.
    /// </summary>
    void RecoverMood()
    {
        if (m_profile!.m_mood > 0 || m_profile.m_moodCooldown > TimeManager.Instance.UtcNow) return;
        m_profile.m_mood = Constants.DEFAULT_MOOD_VALUE;
        EventManager.Trigger(new CatFlirtingCallingEvent());
    }

    /// <summary>
    /// Fills the current slot and starts it, or returns false when nothing could be picked, in
    /// which case the next Update tries again.
    /// </summary>
    bool BeginNextAction()
    {
        // a cat whose mood has run out runs away at the next action boundary; an adopted cat stays
        if (m_profile!.m_mood <= 0 && m_profile.m_adopt != 2 && m_actions.TryGetValue("Runaway", out var runaway))
        {
            // Overwrites anything queued, so a care action waiting its turn is lost when the mood
            // has run out. The open screens are closed too and the main canvas is restored.
            m_nextAction = runaway;
            var screens = MonoSingleton<UIManager>.Instance;
            screens.HideAll();
            screens.RestorePreviousUI(UIManager.CanvasType.Main);
        }
        if (m_nextAction != null)
        {
            m_currentAction = m_nextAction;
            m_nextAction = null;
        }
        else
        {
            // With no previous action the rows of Idle are used. No rows at all means Idle itself,
            // while a failed draw or a row naming an unregistered action leaves the slot empty.
            var rows = RowsFrom(m_previousAction?.ActionName ?? "Idle");
            if (rows.Count == 0) m_currentAction = m_actions.GetValueOrDefault("Idle");
            else if (Draw(rows) is { } row) m_currentAction = m_actions.GetValueOrDefault(row.Next);
        }
        if (m_currentAction == null) return false;

        var immediately = false;
        // The successor is drawn now rather than at the end, because its row also says whether the
        // current action is to start immediately. The next slot is empty at this point, so the
        // draw overwrites no request; a later event may still replace it.
        var successors = RowsFrom(m_currentAction.ActionName);
        if (successors.Count > 0 && Draw(successors) is { } drawn)
        {
            // A drawn name that is not registered queues nothing, yet its Immediately flag still
            // counts; the successor is then drawn afresh at the next boundary.
            if (m_actions.TryGetValue(drawn.Next, out var next))
            {
                m_nextAction = next;
                next.SetArgument(drawn.Argument);
            }
            immediately = drawn.Immediately != 0;
        }
        // Compares action IDs, not objects: an action that follows itself, such as Idle drawn
        // after Idle, is restarted instead of entered.
        if (m_previousAction != null && m_previousAction.ActionID == m_currentAction.ActionID) m_currentAction.Restart(immediately);
        else m_currentAction.Enter(immediately);
        return true;
    }

    List<CatactionData> RowsFrom(string current) =>
        m_profile!.GetAvailableActions(0).FindAll(r => r.Current == current);

    /// <summary>
    /// Null means that the lottery gave no row; callers must handle it, as BeginNextAction does.
    /// </summary>
    static CatactionData? Draw(List<CatactionData> rows)
    {
        var table = new List<KeyValuePair<CatactionData, int>>(rows.Count);
        foreach (var r in rows) table.Add(new(r, r.Weight));
        return LotteryLogic<CatactionData>.Choice(table, out var row) ? row : null;
    }

    /// <summary>
    /// The order of the two Queue calls matters: the later one wins, so a consensus cat goes to
    /// ConsensusIn even when its touch had just queued Sit_Idle.
    /// </summary>
    void CompleteCurrent()
    {
        var current = m_currentAction!;
        // Both bounds count: after a touch that interrupted ID 2000 or 2099 the cat goes to
        // Sit_Idle, while after 2100 it keeps the successor already queued.
        if (IsCurrent("Touch") && m_previousAction != null && m_previousAction.ActionID is >= 2000 and <= 2099) Queue("Sit_Idle");
        // ConsensusIn is itself in the care set, so finishing it does not queue it again, and a
        // care action already waiting keeps its place.
        if (m_isConsensusTarget && !IsCareOrFlirting(current) && !IsCareOrFlirting(m_nextAction)) Queue("ConsensusIn");
        // Written before the slot is emptied, so the animator already holds the ended action's ID
        // when the next one starts.
        if (m_controller.IsAlive()) m_controller!.SetInteger(P.PrevActionID, current.ActionID);
        current.Finish();
        m_previousAction = current;
        m_currentAction = null;
    }

    static bool IsCareOrFlirting(ICatAction? action) => action != null && CareAndFlirting.Contains(action.ActionName);

    bool IsCurrent(string name) =>
        m_currentAction != null && m_actions.TryGetValue(name, out var action) && ReferenceEquals(action, m_currentAction);

    /// <summary>Makes the named action the next one, replacing whatever was queued; nothing when the name is not registered.</summary>
    ICatAction? Queue(string name)
    {
        if (!m_actions.TryGetValue(name, out var action)) return null;
        m_nextAction = action;
        return action;
    }

    /// <summary>
    /// Exit only asks: the action stays current until Update sees it complete and finishes it.
    /// IsCancelable is not checked here, so callers that must respect it test it themselves.
    /// </summary>
    void ExitCurrent() => m_currentAction?.Exit(true);

    /// <summary>
    /// The profile check matters for ID 0: Key is also 0 while no profile is bound, so comparing
    /// the IDs alone would match.
    /// </summary>
    bool ForThisCat(int catID) => m_profile != null && catID == Key;

    /// <summary>
    /// Carries out Exit and Finish itself instead of waiting for Update, so hiding begins within
    /// the event. It compares no cat ID, so each cat that is not running away reacts. The next slot
    /// is left alone, and what was queued there can follow the hiding.
    /// </summary>
    void OnCatHidingEvent(CatHidingEvent e)
    {
        if (IsCurrent("Runaway")) return;
        // Without this, CompleteCurrent would call the cat to ConsensusIn as soon as it had
        // finished hiding.
        m_isConsensusTarget = false;
        if (m_currentAction != null)
        {
            m_currentAction.Exit(true);
            m_currentAction.Finish();
        }
        m_previousAction = m_currentAction;
        m_currentAction = null;
        if (m_actions.TryGetValue("Hiding", out var hiding))
        {
            m_currentAction = hiding;
            hiding.Enter(false);
        }
    }

    /// <summary>
    /// Unlike a liked care request, a tool does not cut off an action that is not cancelable.
    /// During Hiss, for example, Spray takes the next slot and waits until Hiss has ended by
    /// itself.
    /// </summary>
    void OnFlirtingTool(int catID, string actionName)
    {
        if (!ForThisCat(catID)) return;
        if (m_currentAction != null && m_currentAction.IsCancelable) m_currentAction.Exit(true);
        Queue(actionName);
    }

    void OnCatFlirtingSprayEvent(CatFlirtingSprayEvent e) => OnFlirtingTool(e.m_catID, "Spray");

    void OnCatFlirtingSpeakerEvent(CatFlirtingSpeakerEvent e) => OnFlirtingTool(e.m_catID, "Speaker");

    void OnCatFlirtingSunshineEvent(CatFlirtingSunshineEvent e) => OnFlirtingTool(e.m_catID, "Sunshine");

    void OnCatFlirtingWateringEvent(CatFlirtingWateringEvent e) => OnFlirtingTool(e.m_catID, "Watering");

    void OnCatFlirtingMatatabiEvent(CatFlirtingMatatabiEvent e) => OnFlirtingTool(e.m_catID, "Matatabi");

    /// <summary>
    /// Compares no ID, so calling restores the mood of each cat with a profile, including the one
    /// whose own recovery raised the event.
    /// </summary>
    void OnCatFlirtingCallingEvent(CatFlirtingCallingEvent e)
    {
        if (m_profile != null) m_profile.m_mood = Constants.DEFAULT_MOOD_VALUE;
    }

    /// <summary>Petting or talking: taken when the cat's nature allows it, else refused with its dislike action while it may be interrupted.</summary>
    void OnCareRequest(int catID, string personality, string actionName, Func<CatprofileData, string> dislike)
    {
        if (!ForThisCat(catID)) return;
        // Any value other than 0 counts as liking it. That path ends the running action even when
        // it is not cancelable.
        if (m_profile!.GetPersonalityValue(personality) != 0)
        {
            Queue(actionName);
            ExitCurrent();
            return;
        }
        // A refusal gives way to a locked action: during Hiss nothing is queued and no dislike is
        // recorded.
        if (m_currentAction == null || !m_currentAction.IsCancelable || IsCurrent("Runaway")) return;
        InteractionLogic.DislikeAction(m_profile);
        // Without a table row no dislike action is queued, but the running one still ends and the
        // cat moves on to its earlier successor.
        if (m_profile.Data is { } row) Queue(dislike(row));
        ExitCurrent();
    }

    void OnPettingEvent(PettingEvent e) => OnCareRequest(e.m_catID, "petting", "Petting", row => row.Petting_Dislike_Action);

    void OnTalkingEvent(TalkingEvent e) => OnCareRequest(e.m_catID, "talking", "Talking", row => row.Talking_Dislike_Action);

    /// <summary>A liked item sends the cat to the bowl; a disliked one is refused: the bowl goes and the cat shows it.</summary>
    void OnGiveTheCatFoodEvent(GiveTheCatFoodEvent e)
    {
        if (!ForThisCat(e.m_catID)) return;
        var type = e.m_data?.Type ?? "";
        if (m_profile!.GetPersonalityValue(type) != 0)
        {
            // The bowl is handed over while the action is only queued, because Eat starts at a
            // later Update and needs it by then.
            if (Queue("Eat") is CatEatAction eat) eat.SetBowl(e.m_bowl);
        }
        else
        {
            // Any refused type other than food and snack falls through to the water action.
            if (m_profile.Data is { } row) Queue(type switch
            {
                "food" => row.Give_Meal_Dislike_Action,
                "snack" => row.Give_Snack_Dislike_Action,
                _ => row.Give_Water_Dislike_Action,
            });
            // No action takes over a refused bowl, so it has to be finished here.
            if (e.m_bowl.IsAlive()) e.m_bowl!.Finish();
            InteractionLogic.DislikeAction(m_profile);
        }
        ExitCurrent();
    }

    /// <summary>
    /// No liking is checked: the toy replaces whatever was queued and ends even an action that is
    /// not cancelable.
    /// </summary>
    void OnPlayWithToyEvent(PlayWithToyEvent e)
    {
        if (!ForThisCat(e.m_catID)) return;
        if (Queue("PlayWithToy") is CatPlayWithToyAction play) play.SetToy(e.m_toy);
        ExitCurrent();
    }

    /// <summary>
    /// The event is not matched against a cat ID, so all cats with a profile respond unless one of
    /// the listed actions is running. Leaving out Touch keeps repeated taps from starting it over.
    /// </summary>
    void OnCatTouchScreenEvent(CatTouchScreenEvent e)
    {
        if (m_profile == null || IsCurrent("Runaway") || IsCurrent("Touch") || IsCurrent("ConsensusIn") || IsCurrent("ConsensusOut")) return;
        Queue("Touch");
        ExitCurrent();
    }

    /// <summary>
    /// Every brain hears the tap and plays its own part. If cat 7 is in ConsensusIn and cat 9 is
    /// tapped, brain 7 gives up its claim and queues Explore, while brain 9 becomes the field's
    /// consensus cat and queues ConsensusIn.
    /// </summary>
    void OnCatTouchEvent(CatTouchEvent e)
    {
        if (m_profile == null || IsCurrent("Runaway") || IsCurrent("Touch")) return;
        if (IsCurrent("ConsensusIn"))
        {
            if (e.m_catID == Key) return;
            // Cleared before the current action completes; otherwise a cat still marked as target
            // could be drawn back to the spot it is giving up.
            m_isConsensusTarget = false;
            Queue("Explore");
            ExitCurrent();
            return;
        }
        if (IsCurrent("ConsensusOut") || !ForThisCat(e.m_catID)) return;
        var field = FieldManager.IsAlive() ? FieldManager!.m_field : null;
        if (field.IsAlive())
        {
            // the cat that was called before must not head for the same spot as this one
            var previous = field!.m_consensusCat;
            if (previous.IsAlive() && !ReferenceEquals(previous, this)) previous!.m_isConsensusTarget = false;
            field.SetConsensusCat(this);
        }
        Queue("ConsensusIn");
        ExitCurrent();
    }

    /// <summary>
    /// Only queues the walk in; neither the field's consensus cat nor m_isConsensusTarget is
    /// changed here.
    /// </summary>
    void OnComeConsensusZoneEvent(ComeConsensusZoneEvent e)
    {
        if (!ForThisCat(e.m_catID) || IsCurrent("Runaway") || IsCurrent("ConsensusOut")) return;
        Queue("ConsensusIn");
        ExitCurrent();
    }

    /// <summary>
    /// The target flag, not the event's content, selects the cat. It is cleared first because
    /// Explore is no care action, and CompleteCurrent would otherwise queue ConsensusIn again after
    /// it.
    /// </summary>
    void OnOutConsensusZoneEvent(OutConsensusZoneEvent e)
    {
        if (!m_isConsensusTarget || IsCurrent("Runaway")) return;
        m_isConsensusTarget = false;
        var field = FieldManager.IsAlive() ? FieldManager!.m_field : null;
        if (field.IsAlive()) field!.SetConsensusCat(null);
        Queue("Explore");
        ExitCurrent();
    }
}
