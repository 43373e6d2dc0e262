using Engine.Core;
using Engine.Platform;
using EngineTime = Engine.Loop.Time;

namespace Engine.Timeline;

/// <summary>
/// Plays one timeline in its scene. Playing builds the graph (one behaviour per clip, exposed references
/// resolved through <see cref="References"/>) unless one is standing; the playhead then advances with the
/// frame's scaled time and tells each behaviour when it enters and leaves its clip. A clip's start comes
/// once per pass of the playhead: pausing and resuming does not start the clips under it again. Reaching the
/// end stops the director, which tears the graph down.
/// </summary>
public sealed class TimelineDirector : Behaviour, IExposedReferenceResolver
{
    sealed class ClipInstance(TimelineClip clip, ClipBehaviour behaviour)
    {
        public readonly TimelineClip Clip = clip;
        public readonly ClipBehaviour Behaviour = behaviour;
        public bool Started;
        public bool Ended;
    }

    public TimelineAsset? Timeline;

    public bool PlayOnAwake;

    /// <summary>The scene objects the timeline's exposed names stand for.</summary>
    public List<ExposedBinding> References = new();

    List<ClipInstance>? _graph;
    float _time;
    int _playedFrame = -1;

    public DirectorState State { get; private set; } = DirectorState.Stopped;

    public bool HasGraph => _graph != null;

    /// <summary>Raised after the director stopped, by a call or by reaching the end.</summary>
    public event Action<TimelineDirector>? Stopped;

    /// <summary>
    /// The playhead in seconds. Moving it lets every clip that does not end before the new time start again,
    /// on the graph that stands: behaviours keep what they remember.
    /// </summary>
    public float Time
    {
        get => _time;
        set
        {
            _time = Math.Max(0f, value);
            if (_graph == null) return;
            foreach (var c in _graph)
            {
                var passed = c.Clip.End <= _time && c.Clip.Start < _time;
                c.Started = passed;
                c.Ended = passed;
            }
        }
    }

    public float Duration => Timeline?.Duration ?? 0f;

    protected override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>Starts or resumes playing; without a timeline it logs and stays stopped.</summary>
    public void Play()
    {
        if (State == DirectorState.Playing) return;
        if (Timeline == null)
        {
            Log.Warning($"[TimelineDirector] {SceneObject.Name}: no timeline to play");
            return;
        }
        _graph ??= BuildGraph(Timeline);
        State = DirectorState.Playing;
        _playedFrame = EngineTime.FrameCount;
        Evaluate();
    }

    /// <summary>Holds the playhead where it is; the graph and what its behaviours remember stay.</summary>
    public void Pause()
    {
        if (State == DirectorState.Playing) State = DirectorState.Paused;
    }

    public void Resume()
    {
        if (State != DirectorState.Paused) return;
        State = DirectorState.Playing;
        _playedFrame = EngineTime.FrameCount;
    }

    /// <summary>Ends the clips under the playhead, tears the graph down and rewinds to the start.</summary>
    public void Stop()
    {
        if (_graph == null && State == DirectorState.Stopped) return;
        State = DirectorState.Stopped;
        var graph = _graph;
        _graph = null;
        _time = 0f;
        if (graph != null)
        {
            foreach (var c in graph.Where(c => c.Started && !c.Ended)) c.Behaviour.OnClipEnd(this);
            foreach (var c in graph) c.Behaviour.OnGraphDestroyed();
        }
        Stopped?.Invoke(this);
    }

    /// <summary>Tears the standing graph down and builds a fresh one at the same time, keeping the state.</summary>
    public void RebuildGraph()
    {
        if (Timeline == null) return;
        if (_graph != null)
            foreach (var c in _graph) c.Behaviour.OnGraphDestroyed();
        _graph = BuildGraph(Timeline);
        Time = _time;
    }

    /// <summary>
    /// Starts and ends the clips the playhead has reached, without moving it; also while paused or stopped
    /// (a clip then starts with the director not playing). Stops early once a clip pauses or stops the director.
    /// </summary>
    public void Evaluate()
    {
        if (_graph == null && Timeline != null) _graph = BuildGraph(Timeline);
        if (_graph == null) return;
        var graph = _graph;
        var running = State;
        foreach (var c in graph)
        {
            if (!c.Started && _time >= c.Clip.Start)
            {
                c.Started = true;
                c.Behaviour.OnClipStart(this);
                if (State != running || _graph != graph) return;
            }
            if (c.Started && !c.Ended && _time >= c.Clip.End && (c.Clip.Duration > 0f || _time > c.Clip.Start))
            {
                c.Ended = true;
                c.Behaviour.OnClipEnd(this);
                if (State != running || _graph != graph) return;
            }
        }
    }

    protected override void Update()
    {
        if (State != DirectorState.Playing || _playedFrame == EngineTime.FrameCount) return;
        _time += EngineTime.DeltaTime;
        Evaluate();
        if (State == DirectorState.Playing && _time >= Duration) Stop();
    }

    protected override void OnDestroy()
    {
        if (_graph != null || State != DirectorState.Stopped) Stop();
    }

    public SceneObject? GetReferenceValue(string name)
    {
        var binding = References.FirstOrDefault(b => b.Name == name);
        if (binding == null || binding.Target.IsMissing())
        {
            Log.Warning($"[TimelineDirector] {SceneObject.Name}: nothing is bound to '{name}'");
            return null;
        }
        return binding.Target;
    }

    List<ClipInstance> BuildGraph(TimelineAsset timeline)
    {
        foreach (var track in timeline.Tracks) track.PrepareClips();
        // clips start in time order; at the same time the upper track goes first
        return timeline.Tracks
            .SelectMany((track, row) => track.Clips.Select(clip => (clip, row)))
            .OrderBy(x => x.clip.Start).ThenBy(x => x.row)
            .Select(x => new ClipInstance(x.clip, x.clip.CreateBehaviour(this)))
            .ToList();
    }
}
