/*
 * Drives a TimelineDirector through small timelines and compares the order of clip events. Asset
 * and Director write JSON into the test world's folder and load it through Resources; the tests
 * then play, pause, stop or evaluate, and step frames of 1/60 s. RecordingClip reports into a
 * static list and the log goes through a static listener, so the constructor and Dispose reset
 * both around each test.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Timeline;

namespace Engine.Tests.Timeline;

public sealed class TimelineDirectorTests : IDisposable
{
    readonly TestWorld _t = new();
    readonly List<(LogLevel Level, string Text)> _log = new();

    public TimelineDirectorTests()
    {
        RecordingClip.Events.Clear();
        // Set after _t has been built, since field initializers run first, so messages from
        // building the world are not in _log.
        Log.Listener = (level, text) => _log.Add((level, text));
    }

    public void Dispose()
    {
        Log.Listener = null;
        RecordingClip.Events.Clear();
        _t.Dispose();
    }

    /// <summary>
    /// The later clip stands in the first track, so events in track order would show b before a.
    /// The last end, 0.5 + 0.5, makes the timeline 1 s long.
    /// </summary>
    const string Two = """
        { "tracks": [
          { "type": "RecordingTrack", "name": "Top", "clips": [ { "type": "RecordingClip", "start": 0.5, "duration": 0.5, "m_label": "b" } ] },
          { "type": "RecordingTrack", "clips": [ { "type": "RecordingClip", "start": 0, "duration": 0.25, "m_label": "a", "m_count": 3, "m_mood": "Loud" } ] }
        ] }
        """;

    TimelineAsset Asset(string json)
    {
        // The file has to be there before Load, which takes the path without .timeline.json.
        _t.Resource("Timeline/Test.timeline.json", json);
        return _t.World.Resources.Load<TimelineAsset>("Timeline/Test")!;
    }

    TimelineDirector Director(string json)
    {
        var director = new SceneObject("Director").AddComponent<TimelineDirector>();
        director.Timeline = Asset(json);
        return director;
    }

    [Fact]
    public void A_timeline_asset_reads_its_tracks_clips_and_their_fields()
    {
        var asset = Asset(Two);
        Assert.Equal("Test", asset.Name);
        Assert.Equal(2, asset.Tracks.Count);
        Assert.Equal("Top", asset.Tracks[0].Name);
        var a = Assert.IsType<RecordingClip>(Assert.Single(asset.Tracks[1].Clips));
        Assert.Equal(("a", 3, RecordingMood.Loud, 0f, 0.25f), (a.m_label, a.m_count, a.m_mood, a.Start, a.Duration));
        Assert.Equal(1f, asset.Duration);
    }

    /// <summary>
    /// A field left out keeps its default, while an explicit null replaces the empty label. A mood
    /// may be given by name in any case or by number, where 1 is Loud.
    /// </summary>
    [Theory]
    [InlineData("\"m_label\": \"b\", \"m_pause\": true, \"m_mood\": \"Loud\"", "b", true, RecordingMood.Loud)]
    [InlineData("\"m_label\": \"\", \"m_pause\": false, \"m_mood\": \"loud\"", "", false, RecordingMood.Loud)]
    [InlineData("\"m_label\": null, \"m_mood\": 1", null, false, RecordingMood.Loud)]
    [InlineData("\"m_mood\": \"CALM\"", "", false, RecordingMood.Calm)]
    public void Clip_fields_read_texts_switches_and_value_names_in_any_case(string fields, string? label, bool pause, RecordingMood mood)
    {
        var clip = (RecordingClip)Asset($$"""{ "tracks": [ { "type": "RecordingTrack", "clips": [ { "type": "RecordingClip", {{fields}} } ] } ] }""")
            .Tracks[0].Clips[0];
        Assert.Equal((label, pause, mood), (clip.m_label, clip.m_pause, clip.m_mood));
    }

    /// <summary>
    /// Unlike in a record read by RecordJson, an unknown member such as m_colour or track is an
    /// error here. The count 3000000000 is above the largest int, 2147483647, and a start must not
    /// be negative.
    /// </summary>
    [Theory]
    [InlineData("""{ "tracks": [ { "type": "RecordingTrack", "clips": [ { "type": "RecordingClip", "m_mood": "Sleepy" } ] } ] }""")]
    [InlineData("""{ "tracks": [ { "type": "RecordingTrack", "clips": [ { "type": "RecordingClip", "m_pause": "yes" } ] } ] }""")]
    [InlineData("""{ "tracks": [ { "type": "RecordingTrack", "clips": [ { "type": "RecordingClip", "m_colour": 1 } ] } ] }""")]
    [InlineData("""{ "tracks": [ { "type": "RecordingTrack", "clips": [ { "type": "RecordingClip", "m_count": 1.5 } ] } ] }""")]
    [InlineData("""{ "tracks": [ { "type": "RecordingTrack", "clips": [ { "type": "RecordingClip", "m_count": 3000000000 } ] } ] }""")]
    [InlineData("""{ "tracks": [ { "type": "NoSuchTrack" } ] }""")]
    [InlineData("""{ "tracks": [ { "type": "RecordingTrack", "clips": [ { "type": "RecordingClip", "start": -1 } ] } ] }""")]
    [InlineData("""{ "tracks": [ { "type": "RecordingTrack", "clips": [ { "type": "RecordingClip", "m_target": 3 } ] } ] }""")]
    [InlineData("""{ "track": [] }""")]
    public void A_timeline_that_does_not_read_is_logged_and_loads_as_missing(string json)
    {
        _t.Resource("Timeline/Bad.timeline.json", json);
        Assert.Null(_t.World.Resources.Load<TimelineAsset>("Timeline/Bad"));
        Assert.Contains(_log, l => l.Level == LogLevel.Error && l.Text.Contains("Timeline/Bad"));
    }

    [Fact]
    public void Playing_starts_the_clip_at_zero_at_once_then_each_clip_in_time_order_and_stops_at_the_end()
    {
        var director = Director(Two);
        var stopped = 0;
        director.Stopped += _ => stopped++;
        director.Play();
        // No frame has been stepped yet: Play itself starts the clip at 0.
        Assert.Equal(["start a Playing"], RecordingClip.Events);
        _t.Step(70);
        // The graph is torn down by start time as well: a is destroyed before b, though b's track
        // comes first.
        Assert.Equal(["start a Playing", "end a", "start b Playing", "end b", "destroyed a", "destroyed b"], RecordingClip.Events);
        Assert.Equal(DirectorState.Stopped, director.State);
        Assert.False(director.HasGraph);
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void Tracks_label_their_clips_when_the_graph_is_built()
    {
        var director = Director(Two);
        director.Play();
        Assert.Equal("Rec a", director.Timeline!.Tracks[1].Clips[0].DisplayName);
    }

    [Fact]
    public void A_paused_director_holds_its_playhead_and_resuming_does_not_start_the_clip_under_it_again()
    {
        var director = Director("""{ "tracks": [ { "type": "RecordingTrack", "clips": [ { "type": "RecordingClip", "start": 0, "duration": 0.5, "m_label": "a", "m_pause": true } ] } ] }""");
        director.Play();
        // The clip pauses the director from inside its own start, so Play returns with the
        // director already paused.
        Assert.Equal(DirectorState.Paused, director.State);
        _t.Step(60);
        Assert.Equal(0f, director.Time);
        director.Resume();
        // The 40 frames are 0.67 s and cover the 0.5 s clip. A single start event shows that
        // resuming took the clip as already running.
        _t.Step(40);
        Assert.Equal(["start a Playing", "end a", "destroyed a"], RecordingClip.Events);
    }

    [Fact]
    public void Moving_the_playhead_back_starts_the_clips_again_on_the_same_graph()
    {
        var director = Director(Two);
        director.Play();
        // After 40 frames the playhead is at about 0.67 s, inside b. Set back to 0.3 it lies
        // before b, so the next 60 frames reach b again and run past its end.
        _t.Step(40);
        director.Pause();
        director.Time = 0.3f;
        director.Play();
        _t.Step(60);
        Assert.Equal(2, RecordingClip.Events.Count(e => e.StartsWith("start b")));
        // One destruction for two starts means that the graph was kept through the pause and the
        // jump.
        Assert.Equal(1, RecordingClip.Events.Count(e => e == "destroyed b"));
        // "a" ends before 0.3 s: it counts as passed and does not start again
        Assert.Equal(1, RecordingClip.Events.Count(e => e.StartsWith("start a")));
    }

    [Fact]
    public void Evaluating_a_paused_director_starts_clips_with_the_director_not_playing()
    {
        var director = Director(Two);
        director.Play();
        director.Pause();
        director.Time = 0.6f;
        // No frame is stepped: Evaluate alone brings the clips in line with the playhead, which
        // 0.6 s puts inside b.
        director.Evaluate();
        Assert.Equal("start b Paused", RecordingClip.Events.Last());
    }

    [Fact]
    public void Stopping_ends_the_clips_under_the_playhead_and_the_next_play_builds_a_fresh_graph()
    {
        var director = Director(Two);
        director.Play();
        director.Stop();
        // The playhead did not reach b, so b gets no end event, but it belongs to the graph and is
        // destroyed with it.
        Assert.Equal(["start a Playing", "end a", "destroyed a", "destroyed b"], RecordingClip.Events);
        RecordingClip.Events.Clear();
        director.Play();
        Assert.Equal(["start a Playing"], RecordingClip.Events);
    }

    [Fact]
    public void Exposed_references_resolve_through_the_bindings_when_the_graph_is_built_and_an_unbound_name_is_a_warning()
    {
        // m_target holds a name to look up, not an object. The director's References map that name
        // to a scene object, and Nowhere has no entry there.
        _t.Resource("Timeline/Bound.timeline.json", """
            { "tracks": [ { "type": "RecordingTrack", "clips": [
              { "type": "RecordingClip", "duration": 1, "m_label": "x", "m_target": "Stage" },
              { "type": "RecordingClip", "duration": 1, "m_label": "y", "m_target": "Nowhere" } ] } ] }
            """);
        _t.Scene("Scripted", """
            { "objects": [
              { "name": "Stage" },
              { "name": "Director", "components": [ { "type": "TimelineDirector", "Timeline": "Timeline/Bound", "PlayOnAwake": true,
                "References": [ { "Name": "Stage", "Target": "Stage" } ] } ] } ] }
            """);
        // PlayOnAwake starts the director during the load, so the events are there before a frame
        // is stepped.
        var scene = _t.World.SceneManager.LoadScene("Scripted")!;
        var director = scene.GetRootObjects().Single(o => o.Name == "Director").GetComponent<TimelineDirector>()!;
        Assert.Equal(DirectorState.Playing, director.State);
        Assert.Equal("start x Playing", RecordingClip.Events[0]);
        Assert.Equal("Stage", RecordingClip.Targets["x"]?.Name);
        Assert.Null(RecordingClip.Targets["y"]);
        Assert.Contains(_log, l => l.Level == LogLevel.Warning && l.Text.Contains("'Nowhere'"));
    }

    [Fact]
    public void A_director_without_a_timeline_stays_stopped()
    {
        var director = new SceneObject("Director").AddComponent<TimelineDirector>();
        director.Play();
        Assert.Equal(DirectorState.Stopped, director.State);
        Assert.Contains(_log, l => l.Level == LogLevel.Warning && l.Text.StartsWith("[TimelineDirector]"));
    }
}
