/*
 * Tests that ClipPlayer poses a hierarchy of parts from curve clips and keeps correct playback
 * state. Most tests build the popup through MakePopup, which registers the JSON template, loads it
 * and instantiates a copy, then either sample a clip at a fixed time or play it and advance the
 * world with Step. One step is 1/60 s, so step counts translate directly into clip times. Warnings
 * reach the tests through the static Log.Listener, which the constructor sets and Dispose clears.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathematics;
using Engine.Platform;

namespace Engine.Tests.Animation;

public class ClipPlayerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the world and the warning list
    /// below start fresh every time.
    /// </summary>
    readonly TestWorld _t = new();
    readonly List<string> _warnings = new();

    /// <summary>
    /// Keeps warnings only, so the assertions on message text and count are not disturbed by other
    /// log levels.
    /// </summary>
    public ClipPlayerTests() => Log.Listener = (level, text) => { if (level == LogLevel.Warning) _warnings.Add(text); };

    public void Dispose()
    {
        // The listener is static and its lambda holds this instance's list, so without the reset
        // it would outlive the test and collect messages from later ones.
        Log.Listener = null;
        _t.Dispose();
    }

    /// <summary>A popup: a box that grows past its size and settles, turns, rises, fades in, and a badge that appears halfway.</summary>
    const string Popup = """
        { "name": "Popup",
          "components": [ { "type": "ClipPlayer", "Clips": [
            { "Name": "Open", "Duration": 0.4, "Tracks": [
              { "Path": "Box", "Property": "scale", "Curve": [[0, 0, "linear"], [0.2, 1.2, "linear"], [0.4, 1, "linear"]] },
              { "Path": "Box", "Property": "position.y", "Curve": [[0, -1, "linear"], [0.4, 0, "linear"]] },
              { "Path": "Box", "Property": "rotation.y", "Curve": [[0, 0, "linear"], [0.4, 90, "linear"]] },
              { "Path": "Box", "Property": "rotation.z", "Curve": [[0, 10, "linear"], [0.4, 0, "linear"]] },
              { "Path": "", "Property": "alpha", "Curve": [[0, 0, "linear"], [0.4, 1, "linear"]] },
              { "Path": "Box/Badge", "Property": "active", "Curve": [[0, 0], [0.2, 1]] } ] },
            { "Name": "Pulse", "Duration": 0.5, "Loop": true, "Tracks": [
              { "Path": "Box", "Property": "scale.x", "Curve": [[0, 1, "linear"], [0.25, 2, "linear"], [0.5, 1, "linear"]] } ] } ] },
            { "type": "AlphaProbe" } ],
          "children": [ { "name": "Box", "pos": [3, 0, 5], "children": [ { "name": "Badge", "active": false } ] } ] }
        """;

    /// <summary>
    /// The resource is written with its .json extension but loaded without it. What comes back is
    /// an instance, so a test can pose it and leave the template alone.
    /// </summary>
    ClipPlayer MakePopup()
    {
        _t.Resource("UI/Popup.json", Popup);
        var template = _t.World.Resources.Load<SceneObject>("UI/Popup")!;
        return SceneObject.Instantiate(template).GetComponent<ClipPlayer>()!;
    }

    /// <summary>
    /// Each row is a time followed by the expected pose, taken from the "Open" curves. At 0.1 s the
    /// scale is halfway from 0 to 1.2, giving 0.6, while y has covered a quarter of -1 to 0, giving
    /// -0.75. At 0.3 s the scale is halfway back from 1.2 to 1, giving 1.1. The badge switches
    /// exactly on its key at 0.2 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1f, 0f, 10f, 0f, false)]
    [InlineData(0.1f, 0.6f, -0.75f, 22.5f, 7.5f, 0.25f, false)]
    [InlineData(0.2f, 1.2f, -0.5f, 45f, 5f, 0.5f, true)]
    [InlineData(0.3f, 1.1f, -0.25f, 67.5f, 2.5f, 0.75f, true)]
    [InlineData(0.4f, 1f, 0f, 90f, 0f, 1f, true)]
    public void Clip_poses_its_parts_as_its_curves_say_at_a_time(float time, float scale, float y, float yaw, float roll, float alpha, bool badge)
    {
        var player = MakePopup();
        var box = player.Transform.Find("Box")!;
        // Sample poses the parts directly, with neither Play nor a world step before the
        // assertions.
        player.Sample("Open", time);
        Assert.Equal(scale, box.LocalScale.X, 4);
        // The plain "scale" property drives the axes together, unlike "scale.x" in the Pulse clip.
        Assert.Equal(box.LocalScale.X, box.LocalScale.Z);
        // No track names position.x or position.z, so the template's 3 and 5 must survive the
        // animation of y.
        Assert.Equal(new Vector2(3, 5), new Vector2(box.LocalPosition.X, box.LocalPosition.Z));
        Assert.Equal(y, box.LocalPosition.Y, 4);
        Assert.Equal(yaw, box.LocalEulerAngles.Y, 2);
        Assert.Equal(roll, box.LocalEulerAngles.Z, 2);
        // Compared as an angle difference because a rotation read back as Euler angles may give a
        // value near 360 instead of 0.
        Assert.Equal(0f, Mathx.DeltaAngle(0, box.LocalEulerAngles.X), 2);
        Assert.Equal(alpha, player.GetComponent<AlphaProbe>()!.Alpha, 4);
        Assert.Equal(badge, box.Find("Badge")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Playing_runs_to_the_end_once_and_then_calls_back()
    {
        var player = MakePopup();
        var box = player.Transform.Find("Box")!;
        var calls = new List<string>();
        // The event and the callback write to one list, so the test can check their order as well
        // as their number.
        player.ClipEnded += name => calls.Add("event " + name);
        Assert.True(player.Play("Open", () => calls.Add("callback")));
        Assert.Equal(0f, box.LocalScale.X); // the first frame shows at once
        // 12 steps are 0.2 s, the peak of the scale curve and half of the clip's 0.4 s.
        _t.Step(12);
        Assert.True(player.IsPlaying);
        Assert.Equal("Open", player.PlayingClip);
        Assert.Equal(1.2f, box.LocalScale.X, 3);
        Assert.Empty(calls);
        _t.Step(12);
        Assert.False(player.IsPlaying);
        Assert.Null(player.PlayingClip);
        // The callback given to Play runs before the ClipEnded event, and the clip is already
        // cleared from PlayingClip by the time Step returns.
        Assert.Equal(["callback", "event Open"], calls);
        Assert.Equal(Vector3.One, box.LocalScale);
        // Another half second must not report the end again.
        _t.Step(30);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void Looping_clip_wraps_and_never_ends_while_stop_and_a_new_play_drop_the_end_call()
    {
        var player = MakePopup();
        var box = player.Transform.Find("Box")!;
        var ended = 0;
        player.Play("Pulse", () => ended++);
        _t.Step(45); // 0.75 s: half way into the second cycle
        Assert.True(player.IsPlaying);
        // 0.75 s wraps to 0.25 s in the 0.5 s loop, where scale.x peaks at 2.
        Assert.Equal(2f, box.LocalScale.X, 3);
        // Starting "Open" replaces the loop and discards its callback; Stop then discards the
        // callback of "Open" too. The 60 steps that follow last 1 s, well past the 0.4 s clip, so
        // a surviving callback would have fired.
        player.Play("Open", () => ended++);
        player.Stop();
        _t.Step(60);
        Assert.Equal(0, ended);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Default_clip_rewind_and_missing_clips()
    {
        var player = MakePopup();
        var box = player.Transform.Find("Box")!;
        // With no DefaultClip set, Play without a name takes "Open", the first clip in the list.
        Assert.True(player.Play());
        Assert.Equal("Open", player.PlayingClip);
        player.DefaultClip = "Pulse";
        player.Play();
        Assert.Equal("Pulse", player.PlayingClip);
        // 15 steps are 0.25 s, the peak of Pulse.
        _t.Step(15);
        Assert.Equal(2f, box.LocalScale.X, 3);
        // Rewind sets the time to 0 and poses the parts there at once, since scale.x is back at 1
        // without another step.
        player.Rewind();
        Assert.Equal(0f, player.Time);
        Assert.Equal(1f, box.LocalScale.X, 3);
        // A missing clip makes Play return false and log a warning, but the clip already playing
        // carries on.
        Assert.False(player.Play("Close"));
        Assert.Equal("Pulse", player.PlayingClip);
        Assert.Contains(_warnings, w => w.Contains("'Close'"));
    }

    [Fact]
    public void Copies_share_the_clips_but_play_on_their_own_and_may_play_when_enabled()
    {
        var first = MakePopup();
        var second = SceneObject.Instantiate(first.SceneObject).GetComponent<ClipPlayer>()!;
        // Copies hold the same clip objects, so changing a clip through one player changes it for
        // the other. Playback state stays separate.
        Assert.Same(first.Clips[0], second.Clips[0]);
        first.Play("Open");
        _t.Step(6);
        Assert.False(second.IsPlaying);
        // The object is already active when the flag is set, so it has to be switched off and on
        // again for the enabling to start the clip.
        second.PlayOnEnable = true;
        second.SceneObject.SetActive(false);
        second.SceneObject.SetActive(true);
        Assert.Equal("Open", second.PlayingClip);
        // Only 0.1 s of the 0.4 s clip has run, so it is the deactivation that ends playback here,
        // not the clip's own end.
        first.SceneObject.SetActive(false);
        Assert.False(first.IsPlaying);
    }

    [Fact]
    public void Unknown_property_or_part_is_warned_about_once_and_skipped()
    {
        var player = new SceneObject("P").AddComponent<ClipPlayer>();
        // Two broken tracks come before a valid one, which shows that a bad property or path does
        // not stop the tracks after it.
        player.Clips.Add(new AnimationClip
        {
            Name = "Odd",
            Duration = 1,
            Tracks =
            [
                new AnimationClip.Track { Path = "", Property = "colour", Curve = Curve.Constant(1) },
                new AnimationClip.Track { Path = "Gone", Property = "scale", Curve = Curve.Constant(2) },
                new AnimationClip.Track { Path = "", Property = "position.x", Curve = Curve.Linear(0, 0, 1, 1) },
            ],
        });
        player.Play("Odd");
        _t.Step(30);
        Assert.Equal(0.5f, player.Transform.LocalPosition.X, 2);
        // Assert.Single demands exactly one match, so a warning repeated on each of the 30 frames
        // would fail.
        Assert.Single(_warnings, w => w.Contains("'colour'"));
        Assert.Single(_warnings, w => w.Contains("'Gone'"));
    }
}
