/*
 * Exercises the animator against a small cat controller and hand-written JSON: reading assets,
 * parameters, transitions, poses, root motion and state notifications. Most tests build a cat with
 * ControllerFixtures, set parameters, step the test world at 60 frames a second and read back the
 * state, the body parts or the recorded announcements. Layer 0 carries movement and layer 1
 * actions, chosen by StatesID and ActionID together with their triggers. Time is counted in
 * frames, so expected values follow from a state's length. Log output is collected for the tests
 * that expect a warning or an error.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Animation;
using Engine.Core;
using Engine.Mathematics;
using Engine.Platform;
using static Engine.Tests.Animation.ControllerFixtures;

namespace Engine.Tests.Animation;

public class AnimatorTests : IDisposable
{
    readonly TestWorld _t = new();
    readonly List<(LogLevel Level, string Text)> _log = new();

    /// <summary>
    /// Log.Listener is shared by the whole process, so each test puts in its own collector and
    /// Dispose takes it out again. Otherwise later messages would go to a finished test's list.
    /// </summary>
    public AnimatorTests() => Log.Listener = (level, text) => _log.Add((level, text));

    public void Dispose()
    {
        Log.Listener = null;
        _t.Dispose();
    }

    static Transform Body(Animator a) => a.Transform.Find("Body")!;

    /// <summary>Steps the world for about <paramref name="seconds"/> of 60 Hz frames.</summary>
    void Run(float seconds) => _t.Step((int)MathF.Round(seconds * 60));

    // ---- assets ---------------------------------------------------------------------------

    [Fact]
    public void Controller_asset_is_read_by_resource_path_also_from_a_template_field()
    {
        // The file is stored with its .controller.json ending but asked for by the bare path, both
        // here and in the template's Controller field.
        _t.Resource(CatPath + ".controller.json", Cat);
        _t.Resource("Cats/Cat.json", $$"""
            { "name": "Cat", "components": [ { "type": "Animator", "Controller": "{{CatPath}}", "Speed": 2 } ],
              "children": [ { "name": "Body", "children": [ { "name": "Head" }, { "name": "Tail" } ] } ] }
            """);
        var template = _t.World.Resources.Load<SceneObject>("Cats/Cat")!;
        var a = SceneObject.Instantiate(template).GetComponent<Animator>()!;
        // The instance must hold the very object that a direct load returns, so one controller is
        // shared and not read again for each cat.
        Assert.Same(_t.World.Resources.Load<AnimatorController>(CatPath), a.Controller);
        Assert.Equal(2f, a.Speed);
        Assert.Equal(["Base", "Action"], a.Controller!.Layers.Select(l => l.Name));
        // No frame has been stepped yet, so a layer's starting state can be asked for straight
        // after instantiation.
        Assert.Equal("Empty", a.GetCurrentStateName(1));
        Assert.Empty(_log.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Text));
    }

    [Fact]
    public void A_broken_controller_loads_as_missing_with_an_error_naming_it()
    {
        // The misspelt property has to be reported by name. If it were passed over, the state
        // would quietly run with its default duration.
        _t.Resource("Animation/Broken.controller.json", """{ "layers": [ { "states": [ { "name": "A", "durration": 1 } ] } ] }""");
        // The resource loader turns the failure into null and a logged error, while the reader
        // used directly, as in the next test, throws a JsonException.
        Assert.Null(_t.World.Resources.Load<AnimatorController>("Animation/Broken"));
        Assert.Contains(_log, l => l.Level == LogLevel.Error && l.Text.Contains("Animation/Broken") && l.Text.Contains("durration"));
    }

    [Theory]
    [InlineData("""{ "layers": [] }""", "at least one layer")]
    [InlineData("""{ "layers": [ { "states": [ { "name": "A" }, { "name": "A" } ] } ] }""", "two states are named 'A'")]
    [InlineData("""{ "layers": [ { "states": [ { "name": "A" } ], "transitions": [ { "from": "A", "to": "B" } ] } ] }""", "no state 'B'")]
    [InlineData("""{ "layers": [ { "states": [ { "name": "A" } ], "transitions": [ { "from": "*", "to": "A", "when": ["Go"] } ] } ] }""", "no parameter 'Go'")]
    [InlineData("""{ "parameters": { "F": "float" }, "layers": [ { "states": [ { "name": "A" } ], "transitions": [ { "from": "*", "to": "A", "when": ["F == 1"] } ] } ] }""", "does not apply")]
    [InlineData("""{ "parameters": { "I": "int" }, "layers": [ { "states": [ { "name": "A" } ], "transitions": [ { "from": "*", "to": "A", "when": ["I"] } ] } ] }""", "needs a comparison")]
    [InlineData("""{ "layers": [ { "states": [ { "name": "A", "duration": 0 } ] } ] }""", "duration must be above 0")]
    [InlineData("""{ "parameters": { "X": "vector" }, "layers": [ { "states": [ { "name": "A" } ] } ] }""", "unknown type")]
    [InlineData("""{ "layers": [ { "states": [ { "name": "A", "pose": [ { "rotation": [1, 2, 3] } ] } ] } ] }""", "path of a child part")]
    public void Reader_refuses_faulty_controllers_saying_why(string json, string reason)
    {
        var ex = Assert.Throws<JsonException>(() => AnimatorControllerReader.Parse(json, "Faulty"));
        // Matching only part of the message ties the test to the reason for the refusal and not to
        // its full wording.
        Assert.Contains(reason, ex.Message);
    }

    // ---- parameters -----------------------------------------------------------------------

    [Fact]
    public void Parameters_start_at_their_defaults_and_keep_what_is_set()
    {
        var a = ControllerFixtures.MakeCat(_t);
        // The value comes from the defaults in the controller's parameter table. This Speed is a
        // parameter and is separate from the animator's own Speed property.
        Assert.Equal(1.5f, a.GetFloat("Speed"));
        Assert.Equal(0, a.GetInteger("ActionID"));
        a.SetInteger("ActionID", 2004);
        a.SetFloat("Horizontal", -0.25f);
        a.SetBool("Sneak", true);
        Assert.Equal(2004, a.GetInteger("ActionID"));
        Assert.Equal(-0.25f, a.GetFloat("Horizontal"));
        Assert.True(a.GetBool("Sneak"));
        a.SetTrigger("Reaction");
        // A trigger that is waiting can be read through GetBool, which other tests use to see
        // whether a transition has consumed it.
        Assert.True(a.GetBool("Reaction"));
        a.ResetTrigger("Reaction");
        Assert.False(a.GetBool("Reaction"));
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_change_nothing_and_warn_once()
    {
        var a = ControllerFixtures.MakeCat(_t);
        // Vertical is a float parameter, so setting it as an integer must fail without converting.
        // The second call repeats the mistake and must not log again, or a script running each
        // frame would flood the log.
        a.SetInteger("Vertical", 3);
        a.SetInteger("Vertical", 4);
        a.SetTrigger("Missing");
        Assert.Equal(0f, a.GetFloat("Vertical"));
        // Reading a parameter that does not exist gives 0 and does not throw.
        Assert.Equal(0, a.GetInteger("Missing"));
        Assert.Single(_log, l => l.Level == LogLevel.Warning && l.Text.Contains("int parameter 'Vertical'"));
        Assert.Single(_log, l => l.Text.Contains("trigger parameter 'Missing'"));
    }

    [Fact]
    public void Damped_float_approaches_its_target_without_overshoot_and_settles()
    {
        var a = ControllerFixtures.MakeCat(_t);
        var seen = new List<float>();
        for (var frame = 0; frame < 120; frame++)
        {
            // The third argument is the damping time and the fourth the length of the frame, so
            // the call has to be repeated each frame to approach the target.
            a.SetFloat("Horizontal", 1f, 0.25f, 1f / 60);
            seen.Add(a.GetFloat("Horizontal"));
        }
        // Index 14 is the value after 15 frames, or 0.25 seconds, which is one damping time: well
        // on its way but not yet there.
        Assert.InRange(seen[14], 0.3f, 0.9f);
        // Each value is at least the one before it and none exceeds 1, which rules out both wobble
        // and overshoot.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First && p.Second <= 1f));
        Assert.Equal(1f, seen[^1], 2);
        for (var frame = 0; frame < 120; frame++) a.SetFloat("Horizontal", 0f, 0.25f, 1f / 60);
        Assert.Equal(0f, a.GetFloat("Horizontal"), 2);
    }

    // ---- transitions ----------------------------------------------------------------------

    [Theory]
    [InlineData("int", "P == 3", 3f, true)]
    [InlineData("int", "P == 3", 4f, false)]
    [InlineData("int", "P != 3", 4f, true)]
    [InlineData("int", "P != 3", 3f, false)]
    [InlineData("int", "P > 3", 4f, true)]
    [InlineData("int", "P > 3", 3f, false)]
    [InlineData("int", "P < 3", 2f, true)]
    [InlineData("int", "P < -3", -3f, false)]
    [InlineData("float", "P > 0.5", 0.6f, true)]
    [InlineData("float", "P > 0.5", 0.5f, false)]
    [InlineData("float", "P < 0.5", 0.4f, true)]
    [InlineData("float", "P < 0.5", 0.5f, false)]
    [InlineData("bool", "P", 1f, true)]
    [InlineData("bool", "P", 0f, false)]
    [InlineData("bool", "!P", 0f, true)]
    [InlineData("bool", "!P", 1f, false)]
    [InlineData("trigger", "P", 1f, true)]
    [InlineData("trigger", "P", 0f, false)]
    public void Conditions_decide_whether_a_transition_fires(string type, string condition, float value, bool fires)
    {
        var json = $$"""
            { "parameters": { "P": "{{type}}" },
              "layers": [ { "states": [ { "name": "A" }, { "name": "B" } ],
                            "transitions": [ { "from": "A", "to": "B", "when": ["{{condition}}"] } ] } ] }
            """;
        var a = new SceneObject("M").AddComponent<Animator>();
        a.Controller = AnimatorControllerReader.Parse(json, "Conditions");
        // The theory carries each value as a float: it is cast for an int, while for a bool or a
        // trigger anything but 0 means set.
        switch (type)
        {
            case "int": a.SetInteger("P", (int)value); break;
            case "float": a.SetFloat("P", value); break;
            case "bool": a.SetBool("P", value != 0); break;
            // SetTrigger takes no value, so the unset case is made by leaving the trigger alone.
            default: if (value != 0) a.SetTrigger("P"); break;
        }
        // The animator is updated by hand, and a single update must be enough for a condition that
        // holds to switch the state.
        a.Update(1f / 60);
        Assert.Equal(fires ? "B" : "A", a.GetCurrentStateName(0));
    }

    [Fact]
    public void Trigger_is_consumed_by_the_transition_it_fires_and_waits_otherwise()
    {
        var a = ControllerFixtures.MakeCat(_t);
        a.SetTrigger("States");
        a.SetInteger("StatesID", 5); // no movement state 5 in this controller
        _t.Step(3);
        // The trigger has survived three frames because no transition accepted it along with
        // StatesID 5. It fires as soon as the number matches.
        Assert.True(a.GetBool("States"));
        Assert.Equal("Idle", a.GetCurrentStateName(0));
        a.SetInteger("StatesID", 1);
        _t.Step();
        Assert.Equal("Walk", a.GetCurrentStateName(0));
        Assert.False(a.GetBool("States"));
        _t.Step(5);
        Assert.Equal("Walk", a.GetCurrentStateName(0));
        a.SetBool("Sneak", true);
        // StatesID is still 1, so the Sneak flag alone decides that the same trigger now leads to
        // Sneak and not to Walk.
        a.SetTrigger("States");
        _t.Step();
        Assert.Equal("Sneak", a.GetCurrentStateName(0));
    }

    [Fact]
    public void Any_state_transition_restarts_the_current_state_only_on_a_trigger()
    {
        var a = ControllerFixtures.MakeCat(_t);
        var recorder = a.SceneObject.AddComponent<StateRecorder>();
        a.SetTrigger("Action");
        a.SetInteger("ActionID", 2001);
        Run(1);
        Assert.Equal("Sit_Idle", a.GetCurrentStateName(1));
        Assert.InRange(a.GetCurrentStateInfo(1).NormalizedTime, 0.9f, 1.1f);
        // What was heard on the way into Sit_Idle is dropped, so the list below holds only the
        // restart.
        recorder.Heard.Clear();
        a.SetTrigger("Action");
        _t.Step();
        // Entering the same state again counts as a full exit and entry, and its time begins anew.
        Assert.Equal(["exit Sit_Idle@1", "enter Sit_Idle@1"], recorder.Heard);
        Assert.True(a.GetCurrentStateInfo(1).NormalizedTime < 0.05f);
        // back at rest, "ActionID == 0" holds every frame without re-entering Empty
        a.SetInteger("ActionID", 0);
        // Thirty frames with the condition true must add just one exit and one entry. Without the
        // rule that only a trigger may restart a state, Empty would be entered again each frame.
        Run(0.5f);
        Assert.Equal(["exit Sit_Idle@1", "enter Sit_Idle@1", "exit Sit_Idle@1", "enter Empty@1"], recorder.Heard);
    }

    [Fact]
    public void Exit_time_leaves_a_state_when_its_normalized_time_is_reached()
    {
        var a = ControllerFixtures.MakeCat(_t);
        a.SetTrigger("States");
        a.SetInteger("StatesID", 7);
        // The single step takes the transition, so the 66 steps after it are time spent inside the
        // state: 1.1 / 1.2 is about 0.92.
        _t.Step();
        Assert.Equal("Turn180", a.GetCurrentStateName(0));
        _t.Step(66); // 1.1 s of 1.2
        Assert.Equal("Turn180", a.GetCurrentStateName(0));
        Assert.InRange(a.GetCurrentStateInfo(0).NormalizedTime, 0.9f, 0.95f);
        // Seven more frames bring the total to 73, or about 1.217 seconds, just past the end at
        // 1.2.
        _t.Step(7);
        Assert.Equal("Idle", a.GetCurrentStateName(0));
    }

    [Fact]
    public void Looping_state_runs_on_while_a_state_that_does_not_loop_holds_its_end()
    {
        var a = ControllerFixtures.MakeCat(_t);
        a.SetTrigger("Action");
        a.SetInteger("ActionID", 2004);
        Run(4);
        var groom = a.GetCurrentStateInfo(1);
        Assert.Equal(("Groom", false, 3f), (groom.Name, groom.Loop, groom.Length));
        // Four seconds in a state of three seconds give about 1.33. Normalized time runs on past 1
        // even though the state does not loop, so a value above 1 does not mean a second round.
        Assert.InRange(groom.NormalizedTime, 1.3f, 1.35f);
        var idle = a.GetCurrentStateInfo(0);
        Assert.Equal(("Idle", true), (idle.Name, idle.Loop));
        // Idle lasts two seconds and loops, so four seconds come to 2: the whole part counts the
        // rounds.
        Assert.InRange(idle.NormalizedTime, 1.99f, 2.01f);
        Assert.Equal(Animator.NameHash("Idle"), idle.NameHash);
        Assert.NotEqual(Animator.NameHash("Empty"), idle.NameHash);
    }

    [Fact]
    public void Speed_of_the_animator_scales_state_time_and_a_disabled_animator_stands_still()
    {
        var a = ControllerFixtures.MakeCat(_t);
        a.Speed = 0.5f;
        Run(1);
        // One second at half speed is half a second of state time, a quarter of the two-second
        // Idle.
        Assert.InRange(a.GetCurrentStateInfo(0).NormalizedTime, 0.24f, 0.26f);
        a.Enabled = false;
        Run(1);
        // The same range as before the second run, since a disabled animator takes no time at all.
        Assert.InRange(a.GetCurrentStateInfo(0).NormalizedTime, 0.24f, 0.26f);
    }

    [Fact]
    public void Play_and_cross_fade_switch_a_layer_by_name()
    {
        var a = ControllerFixtures.MakeCat(_t);
        _t.Step();
        // Play switches within the call, without a blend and without waiting for a frame. Its last
        // argument is the normalized time to start from.
        a.Play("Groom", 1, 0.5f);
        Assert.Equal("Groom", a.GetCurrentStateName(1));
        Assert.Equal(0.5f, a.GetCurrentStateInfo(1).NormalizedTime);
        Assert.False(a.IsInTransition(1));
        // The order of arguments differs from Play: here the fade time comes second and the layer
        // third.
        a.CrossFade("Sit_Idle", 0.5f, 1);
        Assert.True(a.IsInTransition(1));
        a.Play("Nowhere", 1);
        // The target of a fade counts as the current state from the moment the fade begins, and an
        // unknown name leaves it untouched.
        Assert.Equal("Sit_Idle", a.GetCurrentStateName(1));
        Assert.Contains(_log, l => l.Level == LogLevel.Warning && l.Text.Contains("'Nowhere'"));
    }

    // ---- poses ----------------------------------------------------------------------------

    [Fact]
    public void Pose_moves_its_parts_blends_in_and_out_and_follows_the_layer_weight()
    {
        var a = ControllerFixtures.MakeCat(_t);
        var body = Body(a);
        a.SetInteger("ActionID", 2001); // keeps the layer from falling back to Empty
        _t.Step();
        a.CrossFade("Sit_Idle", 0.5f, 1);
        Run(0.25f);
        // Halfway through the fade of 0.5 seconds, half of the pose's drop of 0.2 is applied.
        Assert.Equal(BodyRest.Y - 0.1f, body.LocalPosition.Y, 2);
        Assert.True(a.IsInTransition(1));
        Run(0.5f);
        Assert.False(a.IsInTransition(1));
        Assert.Equal(BodyRest.Y - 0.2f, body.LocalPosition.Y, 4);
        // The pose tilts the body by -20 degrees, which reads back as 340 because angles are given
        // from 0 to 360.
        Assert.Equal(340f, body.LocalEulerAngles.X, 2);
        a.SetLayerWeight(1, 0.5f);
        _t.Step();
        // The layer's weight scales the finished pose as well: a weight of 0.5 leaves a drop of
        // 0.1.
        Assert.Equal(BodyRest.Y - 0.1f, body.LocalPosition.Y, 4);
        a.SetInteger("ActionID", 0);
        _t.Step();
        Assert.Equal("Empty", a.GetCurrentStateName(1));
        // The way back to Empty takes no fade, so a single frame returns the body to its exact
        // resting position and rotation.
        Assert.Equal(BodyRest, body.LocalPosition);
        Assert.Equal(0f, Mathx.QuaternionAngle(Quaternion.Identity, body.LocalRotation), 2);
    }

    [Fact]
    public void Wave_swings_a_part_about_its_pose()
    {
        var a = ControllerFixtures.MakeCat(_t);
        var tail = a.Transform.Find("Body/Tail")!;
        var yaws = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            _t.Step();
            // DeltaAngle turns the reading into a signed angle, so a swing to the other side shows
            // as -20 and not as 340.
            yaws.Add(Mathx.DeltaAngle(0, tail.LocalEulerAngles.Y));
        }
        // 0.5 Hz with 20 degrees: a quarter period (0.5 s) in, the tail is at its widest
        Assert.Equal(20f, yaws[29], 0);
        // Index 89 is the value after 90 frames, or 1.5 seconds: three quarters of the two-second
        // period, where the swing is widest on the other side.
        Assert.Equal(-20f, yaws[89], 0);
    }

    [Fact]
    public void Rebind_puts_parts_back_at_rest_and_starts_over()
    {
        var a = ControllerFixtures.MakeCat(_t);
        a.SetTrigger("Action");
        a.SetInteger("ActionID", 2001);
        _t.Step(3);
        // Makes sure that the pose has moved the body, or the check after Rebind would hold even
        // if Rebind did nothing.
        Assert.NotEqual(BodyRest, Body(a).LocalPosition);
        // Works without a frame in between: parts, parameters and states are all back at their
        // start when the call returns.
        a.Rebind();
        Assert.Equal(BodyRest, Body(a).LocalPosition);
        Assert.Equal(0, a.GetInteger("ActionID"));
        Assert.Equal("Empty", a.GetCurrentStateName(1));
    }

    // ---- root motion ----------------------------------------------------------------------

    [Fact]
    public void Root_motion_turns_the_transform_by_the_state_delta_over_its_duration()
    {
        var a = ControllerFixtures.MakeCat(_t);
        a.Transform.Position = new Vector3(1, 0, 1);
        a.Transform.EulerAngles = new Vector3(0, 30, 0);
        a.SetTrigger("States");
        a.SetInteger("StatesID", 7);
        _t.Step();
        Run(0.6f);
        // Turn180 spreads 180 degrees over 1.2 seconds, so after 0.6 seconds the yaw of 30 has
        // grown by 90.
        Assert.Equal(120f, a.Transform.EulerAngles.Y, 1);
        Assert.True(a.DeltaRotation != Quaternion.Identity);
        // Runs beyond the end of the turn. The yaw must stop at 30 + 180 = 210, with the last
        // frame adding only what was left of the turn.
        Run(1f);
        Assert.Equal("Idle", a.GetCurrentStateName(0));
        Assert.Equal(210f, a.Transform.EulerAngles.Y, 2);
        Assert.Equal(new Vector3(1, 0, 1), a.Transform.Position);
        // Once Idle plays, the delta is back to no rotation, so code that reads it does not go on
        // applying the last turn.
        Assert.Equal(Quaternion.Identity, a.DeltaRotation);
    }

    [Fact]
    public void Root_motion_of_a_loop_moves_along_the_facing_each_cycle()
    {
        var a = ControllerFixtures.MakeCat(_t);
        // A yaw of 90 points the cat's forward along world X, so movement showing up on Z would
        // mean that the facing was ignored.
        a.Transform.EulerAngles = new Vector3(0, 90, 0);
        a.SetTrigger("States");
        a.SetInteger("StatesID", 1);
        _t.Step();
        var start = a.Transform.Position;
        Run(2);
        var moved = a.Transform.Position - start;
        Assert.Equal(2f, moved.X, 2);
        Assert.Equal(0f, moved.Z, 3);
        // Two units in two seconds is one unit a second, so a single frame reports 1/60.
        Assert.Equal(1f / 60, a.DeltaPosition.X, 4);
    }

    // ---- notifications --------------------------------------------------------------------

    [Fact]
    public void States_are_announced_in_order_with_their_names_and_layers()
    {
        var a = ControllerFixtures.MakeCat(_t);
        var recorder = new SceneObject("Bridge");
        // The recorder sits on an object below the body, so announcements have to reach components
        // further down the hierarchy and not only those beside the animator.
        recorder.SetParent(Body(a).SceneObject);
        var heard = recorder.AddComponent<StateRecorder>();
        var exited = new List<AnimatorStateInfo>();
        a.StateExited += exited.Add;
        _t.Step();
        // The starting states are announced too, on the first frame and in the order of the
        // layers.
        Assert.Equal(["enter Idle@0", "enter Empty@1"], heard.Heard);
        a.SetTrigger("States");
        a.SetInteger("StatesID", 7);
        Run(1.3f);
        a.SetFloat("Vertical", 1);
        _t.Step();
        // Vertical is up for one frame to start the hop and goes back to 0, so the hop does not
        // start again once Idle returns.
        a.SetFloat("Vertical", 0);
        Run(0.6f);
        // The announced names are not always the state's own: Turn180 leaves as "Turn 180", and
        // Hop enters as "Hop Start". The event below reports the plain Name.
        Assert.Equal(
            ["enter Idle@0", "enter Empty@1", "exit Idle@0", "enter Turn180@0", "exit Turn 180@0", "enter Idle@0",
             "exit Idle@0", "enter Hop Start@0", "exit Hop@0", "enter Idle@0"],
            heard.Heard);
        Assert.Equal(["Idle", "Turn180", "Idle", "Hop"], exited.Select(e => e.Name));
        Assert.All(exited, e => Assert.Same(a, e.Animator));
        // The exit falls on the first frame past the end. One frame is 1/72 of the 1.2 seconds, so
        // the time overshoots 1 by no more than about 0.014.
        Assert.InRange(exited[1].NormalizedTime, 1f, 1.02f);
    }

    [Fact]
    public void Each_listener_can_tell_its_own_animator_when_two_cats_play_the_same_state()
    {
        var first = ControllerFixtures.MakeCat(_t, "First");
        var second = ControllerFixtures.MakeCat(_t, "Second");
        var firstEars = first.SceneObject.AddComponent<StateRecorder>();
        var secondEars = second.SceneObject.AddComponent<StateRecorder>();
        var everyExit = new List<AnimatorStateInfo>();
        // Both cats report into one list, so only the Animator in the state info can tell whose
        // exit it was.
        first.StateExited += everyExit.Add;
        second.StateExited += everyExit.Add;
        foreach (var a in new[] { first, second })
        {
            a.SetTrigger("Action");
            a.SetInteger("ActionID", 2001);
        }
        _t.Step(2);
        firstEars.Heard.Clear();
        firstEars.From.Clear();
        secondEars.Heard.Clear();
        everyExit.Clear();

        // Only the first cat's parameter changes. The cats share state names, so any mix-up would
        // show in the second one's list or state.
        first.SetInteger("ActionID", 0);
        _t.Step();

        Assert.Equal(["exit Sit_Idle@1", "enter Empty@1"], firstEars.Heard);
        Assert.All(firstEars.From, from => Assert.Same(first, from));
        Assert.Empty(secondEars.Heard);
        var exit = Assert.Single(everyExit);
        Assert.Equal("Sit_Idle", exit.ExitName);
        Assert.Same(first, exit.Animator);
        Assert.NotSame(second, exit.Animator);
        Assert.Equal("Sit_Idle", second.GetCurrentStateName(1));
    }

    [Fact]
    public void Exit_is_heard_inside_the_frame_that_evaluates_it_before_late_update()
    {
        var a = ControllerFixtures.MakeCat(_t);
        var order = a.SceneObject.AddComponent<OrderProbe>();
        a.StateExited += s => order.Seen.Add("exit " + s.Name);
        _t.Step();
        a.SetTrigger("States");
        a.SetInteger("StatesID", 1);
        // The first frame's entries are dropped, so the list holds just the frame that makes the
        // transition.
        order.Seen.Clear();
        _t.Step();
        // Animators are evaluated after Update and before LateUpdate: a parameter set in Update
        // acts in the same frame, and LateUpdate already sees the new state.
        Assert.Equal(["update", "exit Idle", "late"], order.Seen);
    }

    /// <summary>
    /// Writes down when its own Update and LateUpdate run, so the exit handler's entry can be
    /// placed between them.
    /// </summary>
    public class OrderProbe : Behaviour
    {
        public readonly List<string> Seen = new();
        protected override void Update() => Seen.Add("update");
        protected override void LateUpdate() => Seen.Add("late");
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_hear()
    {
        var a = ControllerFixtures.MakeCat(_t);
        // The failing handler is subscribed first. If its exception escaped, the handler added
        // after it would hear nothing.
        a.StateEntered += _ => throw new InvalidOperationException("listener fault");
        var heard = new List<string>();
        a.StateEntered += s => heard.Add(s.Name);
        _t.Step(2);
        // Both layers' entries arrive, so a fault during the announcement on layer 0 does not stop
        // layer 1 either.
        Assert.Equal(["Idle", "Empty"], heard);
        Assert.Contains(_log, l => l.Level == LogLevel.Exception && l.Text.Contains("listener fault"));
    }
}
