/*
 * Tests the cat's brain as a whole: which actions it registers, how it draws the next one from the
 * transition table, and how events on the bus interrupt it. Most tests first replace the table
 * with a few rows, then spawn a cat with a profile, which sets its brain going, and step frames
 * until the log or CurrentAction shows the wanted point. Starts rebuilds the order of actions from
 * the Enter and Restart lines in the info log, so those messages are part of what the tests rely
 * on. Events are triggered by hand and their effect is often checked before another frame runs.
 */
using System.Numerics;

namespace Catyard.Tests.Cats;

public class CatBrainTests : IDisposable
{
    readonly CatTestWorld _w = new();

    public void Dispose() => _w.Dispose();

    static TableDataManager Tables => CatTestWorld.Tables;

    /// <summary>Names of the actions the cat started, in order, with how each began.</summary>
    List<string> Starts() => _w.Infos.Where(l => l.EndsWith("] 상태 Enter") || l.EndsWith("] 상태 Restart"))
        .Select(l => l[1..l.IndexOf(']')] + (l.EndsWith("Restart") ? " (restart)" : "")).ToList();

    /// <summary>Every action a cat knows: its class, its animation code and whether it may be cut short when it starts.</summary>
    public static TheoryData<string, string, int, bool> RegisteredActions => new()
    {
        { "Spawn", "CatSpawnAction", 1000, true },
        { "Idle", "CatAnimationAction", 1001, true },
        { "Sit_Down", "CatAnimationAction", 2000, true },
        { "Sit_Idle", "CatAnimationAction", 2001, true },
        { "Sit_Up", "CatAnimationAction", 2099, true },
        { "Lie_Down", "CatAnimationAction", 3000, true },
        { "Lie_Idle", "CatAnimationAction", 3001, true },
        { "Lie_Up", "CatAnimationAction", 3099, true },
        { "Hiss", "CatAnimationAction", 2006, false },
        { "Yawn", "CatAnimationAction", 2003, true },
        { "LookAround", "CatAnimationAction", 2002, true },
        { "Groom", "CatAnimationAction", 2004, true },
        { "Stretch", "CatAnimationAction", 2005, true },
        { "Alert", "CatAnimationAction", 1005, true },
        { "Hunt", "CatAnimationAction", 1006, true },
        { "Play", "CatAnimationAction", 3002, true },
        { "RollAround", "CatAnimationAction", 3003, true },
        { "Punch", "CatAnimationAction", 1002, true },
        { "Cute", "CatAnimationAction", 3004, true },
        { "Rub", "CatAnimationAction", 1003, true },
        { "Scratch", "CatAnimationAction", 1004, true },
        { "Sit_Dash", "CatAnimationAction", 2011, true },
        { "Stand_Dash", "CatAnimationAction", 1008, true },
        { "Explore", "CatExploreAction", 0, true },
        { "BackStep", "CatBackstepAction", 0, true },
        { "MoveToMainAnchor", "CatMoveToMainAnchorAction", 0, false },
        { "Runaway", "CatRunawayAction", 0, false },
        { "Hiding", "CatHidingAction", 0, false },
        { "Slowblink", "CatSlowBlinkAction", 2101, true },
        { "UseFuniture", "CatUseFunitureAction", 0, false },
        { "Present", "CatPresentAction", 9901, false },
        { "ThoughtPeek", "CatThoughtPeekAction", 2102, true },
        { "Adopt", "CatAdoptAction", 2103, false },
        { "Touch", "CatTouchAction", 2100, true },
        { "PlayWithToy", "CatPlayWithToyAction", 2104, false },
        { "Petting", "CatPettingAction", 2009, false },
        { "Talking", "CatTalkingAction", 2010, false },
        { "Eat", "CatEatAction", 2007, false },
        { "Spray", "CatFlirtingSprayAction", 9001, false },
        { "Speaker", "CatFlirtingSpeakerAction", 9005, false },
        { "Sunshine", "CatFlirtingSunshineAction", 9003, false },
        { "Watering", "CatFlirtingWateringAction", 9002, false },
        { "Matatabi", "CatFlirtingMatatabiAction", 9004, false },
        { "ConsensusIn", "CatConsensusInAction", 2000, false },
        { "ConsensusOut", "CatConsensusOutAction", 2000, false },
    };

    /// <summary>
    /// The actions whose classes are not built yet, so nothing can queue them. Whoever builds one gives it its
    /// maker in the brain's registry and takes it off this list.
    /// </summary>
    static readonly string[] NotBuiltYet = [];

    [Fact]
    public void The_registry_lists_all_45_actions_in_order()
    {
        var expected = RegisteredActions.Select(row => (string)row[0]).ToList();
        // Compared as a sequence, so moving an entry within the registry fails here just as a
        // missing or renamed one does. The check below sorts both sides, since there only
        // membership counts.
        Assert.Equal(expected, CatBrain.Registry.Select(r => r.Name));
        Assert.Equal(NotBuiltYet.Order(), CatBrain.Registry.Where(r => r.Create == null).Select(r => r.Name).Order());
    }

    [Theory]
    [MemberData(nameof(RegisteredActions))]
    public void Every_built_action_is_made_of_its_own_class_with_its_code(string name, string className, int code, bool cancelable)
    {
        // Placing the model is enough: the actions can be looked up before any frame has run and
        // without a profile.
        var cat = _w.Place(1, Vector3.Zero);
        if (NotBuiltYet.Contains(name))
        {
            Assert.False(cat.Actions.ContainsKey(name), $"{name} has a maker: take it off the list of actions not built yet");
            return;
        }
        var action = cat.Actions[name];
        // The four values are compared as one tuple, so a failure shows the whole row beside what
        // the brain made.
        Assert.Equal((className, name, code, cancelable), (action.GetType().Name, action.ActionName, action.ActionID, action.IsCancelable));
    }

    [Fact]
    public void Touch_starts_ready_to_run_at_once_and_only_hiss_of_the_animations_cannot_be_cut_short()
    {
        var cat = _w.Place(1, Vector3.Zero);
        Assert.True(cat.Actions["Touch"].Immediately);
        var animations = cat.Actions.Values.OfType<CatAnimationAction>().ToList();
        // OfType would also take subclasses, so the count holds two things: the 22 rows of this
        // class are all registered, and no other action in the table derives from it. An action
        // that starts to inherit from CatAnimationAction changes this number.
        Assert.Equal(22, animations.Count);
        Assert.Equal(["Hiss"], animations.Where(a => !a.IsCancelable).Select(a => a.ActionName));
    }

    [Fact]
    public void A_cat_draws_its_next_action_from_the_rows_of_the_one_before()
    {
        // Each action has exactly one successor, so the weighted draw can go only one way and the
        // order is fixed. The rows are set before the cat is spawned, because it draws from them
        // as soon as it runs.
        CatTestWorld.Transitions(("Idle", "Sit_Down", 1, 0), ("Sit_Down", "Sit_Idle", 1, 0), ("Sit_Idle", "Sit_Up", 1, 0), ("Sit_Up", "Idle", 1, 0));
        var cat = _w.Spawn(1, Vector3.Zero);
        Assert.True(_w.RunUntil(() => Starts().Count >= 5, 30));
        Assert.Equal(["Idle", "Sit_Down", "Sit_Idle", "Sit_Up", "Idle"], Starts().Take(5));
        Assert.Empty(_w.Errors);
    }

    [Fact]
    public void A_first_action_without_rows_is_followed_by_idle()
    {
        // Transitions replaces the whole list for state 0, so Groom is left without a row of its
        // own and the brain has to fall back to Idle.
        CatTestWorld.Transitions(("Idle", "Idle", 1, 1));
        var cat = _w.Spawn(1, Vector3.Zero, first: "Groom");
        Assert.True(_w.RunUntil(() => Starts().Count >= 2, 10));
        Assert.Equal(["Groom", "Idle"], Starts().Take(2));
    }

    [Fact]
    public void An_action_after_one_of_the_same_code_restarts_and_the_row_flag_makes_it_immediate()
    {
        // The flag belongs to the step between two actions, not to the action itself. Sit_Idle is
        // first reached with 0 and runs as not immediate; its second row leads back to the same
        // code 2001 with 1, so the brain calls Restart instead of Enter and the action becomes
        // immediate.
        CatTestWorld.Transitions(("Idle", "Sit_Idle", 1, 0), ("Sit_Idle", "Sit_Idle", 1, 1));
        var cat = _w.Spawn(1, Vector3.Zero);
        Assert.True(_w.RunUntil(() => Starts().Count >= 3, 20));
        Assert.Equal(["Idle", "Sit_Idle", "Sit_Idle (restart)"], Starts().Take(3));
        Assert.True(cat.CurrentAction!.Immediately);
        // an immediate action ends when its time is up, leaving its code on the animator for the next start
        Assert.Equal(2001, cat.m_controller!.GetInteger("ActionID"));
    }

    [Fact]
    public void The_code_of_each_finished_action_reaches_the_animator()
    {
        CatTestWorld.Transitions(("Idle", "Yawn", 1, 0), ("Yawn", "Idle", 1, 0));
        var cat = _w.Spawn(1, Vector3.Zero);
        Assert.True(_w.RunUntil(() => Starts().Count >= 2, 10));
        // PrevActionID is written by the time the next action starts: 1001 for Idle once Yawn is
        // running, then 2003 for Yawn once Idle is back.
        Assert.Equal(1001, cat.m_controller!.GetInteger("PrevActionID"));
        Assert.True(_w.RunUntil(() => Starts().Count >= 3, 10));
        Assert.Equal(2003, cat.m_controller.GetInteger("PrevActionID"));
    }

    [Fact]
    public void A_double_tap_on_a_cat_reaches_only_that_cat()
    {
        CatTestWorld.Transitions(("Idle", "Idle", 1, 1));
        var a = _w.Spawn(1, Vector3.Zero);
        var b = _w.Spawn(2, new Vector3(2, 0, 0));
        _w.Step(5);
        var aAction = a.CurrentAction;
        // Both cats listen to this event, and the key in it picks the one that reacts. No frame
        // runs before the checks, so the handler must act within Trigger. It sets the running
        // action's Duration to 0, which cuts it short, while the other cat keeps the very same
        // action object.
        EventManager.Trigger(new CatTouchEvent(b.Key));
        Assert.Same(aAction, a.CurrentAction);
        Assert.Equal(0f, b.CurrentAction!.Duration);
    }

    [Fact]
    public void A_double_tap_on_the_field_while_sitting_ends_with_sitting_again()
    {
        // Touch has a row that leads only to Idle, and Sit_Idle one that leads only to LookAround.
        // Sitting again after the touch can therefore not come from the table; the brain has to
        // choose it because the cat was sitting when tapped.
        CatTestWorld.Transitions(("Idle", "Sit_Idle", 1, 0), ("Sit_Idle", "LookAround", 1, 0), ("LookAround", "Idle", 1, 0), ("Touch", "Idle", 1, 0));
        var cat = _w.Spawn(1, Vector3.Zero, yaw: 0);
        Assert.True(_w.RunUntil(() => cat.CurrentAction?.ActionName == "Sit_Idle", 10));
        EventManager.Trigger(new CatTouchScreenEvent());
        Assert.True(_w.RunUntil(() => cat.CurrentAction?.ActionName == "Touch", 2));
        // The pattern also rejects null, so a moment without a current action does not end the
        // wait too early.
        Assert.True(_w.RunUntil(() => cat.CurrentAction is { ActionName: not "Touch" }, 5));
        Assert.Equal("Sit_Idle", cat.CurrentAction?.ActionName);
    }

    [Fact]
    public void Interrupts_queue_over_the_predrawn_successor_and_an_unregistered_name_queues_nothing()
    {
        CatTestWorld.Transitions(("Idle", "Sit_Down", 1, 0), ("Sit_Down", "Sit_Idle", 1, 0));
        var cat = _w.Spawn(1, Vector3.Zero);
        _w.Step();
        Assert.True(_w.RunUntil(() => cat.CurrentAction?.ActionName == "Sit_Down", 10));
        // The successor is drawn when an action starts, not when it ends, so Sit_Idle is already
        // waiting while Sit_Down plays. An interrupt has to overwrite that slot, as Touch does
        // next.
        Assert.Equal("Sit_Idle", cat.NextAction!.ActionName);
        EventManager.Trigger(new CatTouchScreenEvent());
        Assert.Equal("Touch", cat.NextAction!.ActionName);
        // Nap is not in the registry. The request must leave the queue as it was and not clear it,
        // so Touch stays next.
        cat.OnDebugAction("Nap", 0);
        Assert.Equal("Touch", cat.NextAction!.ActionName);
    }

    [Fact]
    public void A_double_tap_on_a_cat_makes_it_the_consensus_cat_and_the_cat_called_before_stops_heading_there()
    {
        CatTestWorld.Transitions(("Idle", "Idle", 1, 1));
        var field = _w.Field();
        var first = _w.Spawn(1, Vector3.Zero);
        var second = _w.Spawn(2, new Vector3(2, 0, 0));
        // Sets up by hand the state of a cat already called: the field holds it and its own flag
        // is up. The tap on the second cat must change both, or two cats would count as called.
        field.SetConsensusCat(first);
        first.m_isConsensusTarget = true;
        EventManager.Trigger(new CatTouchEvent(second.Key));
        Assert.Same(second, field.m_consensusCat);
        Assert.False(first.m_isConsensusTarget);
        Assert.Equal(0f, second.CurrentAction!.Duration);
    }

    [Fact]
    public void Leaving_the_consensus_zone_sends_only_the_cat_being_cared_for_exploring()
    {
        CatTestWorld.Transitions(("Idle", "Idle", 1, 1));
        var field = _w.Field();
        var cared = _w.Spawn(1, Vector3.Zero);
        var other = _w.Spawn(2, new Vector3(2, 0, 0));
        _w.Step();
        field.SetConsensusCat(cared);
        cared.m_isConsensusTarget = true;
        // Kept as an object to compare by identity: the event names no cat and reaches both
        // brains, and the one not being cared for must keep its drawn successor. The other gets
        // Explore as its next action, queued but not yet started.
        var othersNext = other.NextAction;
        EventManager.Trigger(new OutConsensusZoneEvent());
        Assert.False(cared.m_isConsensusTarget);
        Assert.Null(field.m_consensusCat);
        Assert.Equal("Explore", cared.NextAction!.ActionName);
        Assert.Same(othersNext, other.NextAction);
    }

    [Fact]
    public void Hiding_ends_the_running_action_at_once_and_keeps_the_queue()
    {
        CatTestWorld.Transitions(("Idle", "Sit_Down", 1, 0), ("Sit_Down", "Sit_Idle", 1, 0));
        var cat = _w.Spawn(1, Vector3.Zero);
        Assert.True(_w.RunUntil(() => cat.CurrentAction?.ActionName == "Sit_Down", 10));
        var running = cat.CurrentAction;
        // A tap waits in the queue for the running action to end, but this event swaps the current
        // action inside Trigger. The interrupted action still gets its Finish, as the log line
        // shows, and becomes PreviousAction, while the drawn Sit_Idle stays queued for afterwards.
        EventManager.Trigger(new CatHidingEvent());
        Assert.IsType<CatHidingAction>(cat.CurrentAction);
        Assert.Same(running, cat.PreviousAction);
        Assert.Equal("Sit_Idle", cat.NextAction!.ActionName);
        Assert.Contains(_w.Infos, l => l == "[Sit_Down] 상태 Finish");
    }

    [Fact]
    public void A_cat_whose_mood_ran_out_gets_it_back_when_its_cooldown_has_passed()
    {
        CatTestWorld.Transitions(("Idle", "Idle", 1, 1));
        var cat = _w.Spawn(1, Vector3.Zero);
        var heard = 0;
        EventManager.Subscribe<CatFlirtingCallingEvent>(_ => heard++);
        cat.Profile!.m_mood = 0;
        // The cooldown lies ten seconds ahead and three frames cover only a twentieth of a second,
        // so the mood must stay at 0 and no event may be heard.
        cat.Profile.m_moodCooldown = TimeManager.Instance.UtcNow.AddSeconds(10);
        _w.Step(3);
        Assert.Equal((0, 0), (cat.Profile.m_mood, heard));
        // Moves the end of the cooldown to the present instead of stepping through ten seconds.
        // One frame is then enough to restore the default mood and raise the calling event once.
        cat.Profile.m_moodCooldown = TimeManager.Instance.UtcNow;
        _w.Step();
        Assert.Equal((Constants.DEFAULT_MOOD_VALUE, 1), (cat.Profile.m_mood, heard));
    }

    [Fact]
    public void Registration_faults_are_warned_and_skipped()
    {
        var cat = _w.Place(1, Vector3.Zero);
        var count = cat.Actions.Count;
        // Three refusals in turn: an empty name, a name already taken, and a null action. Each
        // leaves a warning and no entry, and none throws, so one bad registration does not stop
        // those after it.
        cat.RegisterState("", new CatAnimationAction(cat, "", LocomotionEnums.ActionID.Idle, true));
        cat.RegisterState("Idle", new CatAnimationAction(cat, "Idle", LocomotionEnums.ActionID.Idle, true));
        cat.RegisterState("Nap", null);
        Assert.Equal(count, cat.Actions.Count);
        Assert.Contains("[CatBrain] 유효하지 않은 액션 등록 시도: ", _w.Warnings);
        Assert.Contains("[CatBrain] 이미 등록된 액션입니다: Idle", _w.Warnings);
        Assert.Contains("[CatBrain] 유효하지 않은 액션 등록 시도: Nap", _w.Warnings);
    }
}
