using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;
using Engine.Platform;

namespace Engine.Animation;

/// <summary>
/// Plays named <see cref="AnimationClip"/>s on an object and its children, one clip at a time, for UI and
/// scene objects alike. Advanced once per frame by the animation system with the scaled frame time.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    public List<AnimationClip> Clips = new();
    /// <summary>The clip <see cref="Play(string?, Action?)"/> plays without a name; empty means the first clip.</summary>
    public string DefaultClip = "";
    /// <summary>Plays the default clip each time the player is enabled (a screen's opening animation).</summary>
    public bool PlayOnEnable;

    /// <summary>Raised with the clip's name when a clip that does not loop has played to its end.</summary>
    public event Action<string>? ClipEnded;

    enum Kind { None, Position, Rotation, Scale, Alpha, Active }

    sealed record Binding(Transform? Target, Kind Kind, int Axis);

    AnimationClip? _playing;
    float _time;
    Action? _onEnd;
    readonly Dictionary<AnimationClip.Track, Binding> _bindings = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Transform, Vector3> _baseEuler = new();
    readonly Dictionary<Transform, Vector3> _euler = new();

    public bool IsPlaying => _playing != null;
    /// <summary>The name of the clip playing, or null.</summary>
    public string? PlayingClip => _playing?.Name;
    /// <summary>Seconds since the playing clip started (growing past its length while it loops).</summary>
    public float Time => _time;

    protected override void OnEnable()
    {
        World.Current.Service<AnimationSystem>().Add(this);
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        World.Current.Service<AnimationSystem>().Remove(this);
        Stop();
    }

    public AnimationClip? GetClip(string name) => Clips.FirstOrDefault(c => c.Name == name);

    /// <summary>Starts a clip from its beginning (stopping any other, without its end call) and shows its first frame.</summary>
    /// <param name="onEnd">Called once when a clip that does not loop reaches its end; not when it is stopped.</param>
    /// <returns>False, with a warning, when the player has no such clip.</returns>
    public bool Play(string? name = null, Action? onEnd = null)
    {
        var clip = string.IsNullOrEmpty(name)
            ? (string.IsNullOrEmpty(DefaultClip) ? Clips.FirstOrDefault() : GetClip(DefaultClip))
            : GetClip(name);
        if (clip == null)
        {
            Log.Warning($"[ClipPlayer] {Name}: no clip '{(string.IsNullOrEmpty(name) ? DefaultClip : name)}'");
            return false;
        }
        _playing = clip;
        _time = 0;
        _onEnd = onEnd;
        Sample(clip, 0);
        return true;
    }

    /// <summary>Back to the start of the playing clip, shown at once.</summary>
    public void Rewind()
    {
        if (_playing == null) return;
        _time = 0;
        Sample(_playing, 0);
    }

    /// <summary>Stops every clip where it stands; no end call follows.</summary>
    public void Stop()
    {
        _playing = null;
        _onEnd = null;
    }

    /// <summary>Poses the parts as a clip has them at a time, without playing it.</summary>
    public void Sample(string name, float time)
    {
        if (GetClip(name) is { } clip) Sample(clip, time);
        else Log.Warning($"[ClipPlayer] {Name}: no clip '{name}'");
    }

    internal void Advance(float deltaTime)
    {
        if (_playing is not { } clip) return;
        _time += deltaTime;
        var length = clip.Length;
        if (clip.Loop)
        {
            Sample(clip, length > 0 ? _time % length : 0);
            return;
        }
        if (_time < length)
        {
            Sample(clip, _time);
            return;
        }
        var onEnd = _onEnd;
        Sample(clip, length);
        Stop();
        onEnd?.Invoke();
        ClipEnded?.Invoke(clip.Name);
    }

    void Sample(AnimationClip clip, float time)
    {
        _euler.Clear();
        foreach (var track in clip.Tracks)
        {
            var b = Bind(track);
            if (b.Target.IsMissing() || b.Kind == Kind.None) continue;
            var t = b.Target!;
            switch (b.Kind)
            {
                case Kind.Position:
                    t.LocalPosition = With(t.LocalPosition, b.Axis, track.Curve.Evaluate(time));
                    break;
                case Kind.Scale:
                    t.LocalScale = With(t.LocalScale, b.Axis, track.Curve.Evaluate(time));
                    break;
                case Kind.Rotation:
                    // several tracks may turn one part: gather its angles, write once below
                    if (!_euler.TryGetValue(t, out var e) && !_baseEuler.TryGetValue(t, out e)) _baseEuler[t] = e = t.LocalEulerAngles;
                    _euler[t] = With(e, b.Axis, track.Curve.Evaluate(time));
                    break;
                case Kind.Alpha:
                    var alpha = track.Curve.Evaluate(time);
                    foreach (var target in t.SceneObject.GetComponents<IAlphaTarget>()) target.Alpha = alpha;
                    break;
                case Kind.Active:
                    t.SceneObject.SetActive(track.Curve.EvaluateStep(time) >= 0.5f);
                    break;
            }
        }
        foreach (var (t, e) in _euler) t.LocalRotation = Mathx.Euler(e);
    }

    static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        2 => v with { Z = value },
        _ => new Vector3(value),
    };

    Binding Bind(AnimationClip.Track track)
    {
        if (_bindings.TryGetValue(track, out var b) && (b.Target.IsAlive() || b.Kind == Kind.None)) return b;
        var (kind, axis) = track.Property switch
        {
            "position.x" => (Kind.Position, 0),
            "position.y" => (Kind.Position, 1),
            "position.z" => (Kind.Position, 2),
            "rotation.x" => (Kind.Rotation, 0),
            "rotation.y" => (Kind.Rotation, 1),
            "rotation.z" => (Kind.Rotation, 2),
            "scale.x" => (Kind.Scale, 0),
            "scale.y" => (Kind.Scale, 1),
            "scale.z" => (Kind.Scale, 2),
            "scale" => (Kind.Scale, -1),
            "alpha" => (Kind.Alpha, -1),
            "active" => (Kind.Active, -1),
            _ => (Kind.None, -1),
        };
        var target = string.IsNullOrEmpty(track.Path) ? Transform : Transform.Find(track.Path);
        var first = !_bindings.ContainsKey(track);
        if (first && kind == Kind.None) Log.Warning($"[ClipPlayer] {Name}: unknown track property '{track.Property}'");
        else if (first && target == null) Log.Warning($"[ClipPlayer] {Name}: no part '{track.Path}'");
        return _bindings[track] = new Binding(target, kind, axis);
    }
}
