using Engine.Loop;
using Engine.Platform;

namespace Engine.Animation;

/// <summary>
/// Evaluates animation once per frame in the animation phase: every active animator (state exits are
/// notified here), then the clip players, then the blend shapes laid over what both have posed.
/// Created when the first of them is enabled.
/// </summary>
public sealed class AnimationSystem : IWorldService, IFrameSystem
{
    readonly Roster<Animator> _animators = new();
    readonly Roster<ClipPlayer> _players = new();
    readonly Roster<SkinnedParts> _skins = new();

    public void Attach(World world) => world.AddSystem(FramePhase.Animation, this);

    public void Tick(World world)
    {
        // one faulty model must not stop the others from animating
        var dt = world.Clock.DeltaTime;
        foreach (var a in _animators.Current)
        {
            try { if (a.IsActiveAndEnabled) a.Update(dt); }
            catch (Exception ex) { Log.Exception(ex); }
        }
        foreach (var p in _players.Current)
        {
            try { if (p.IsActiveAndEnabled) p.Advance(dt); }
            catch (Exception ex) { Log.Exception(ex); }
        }
        foreach (var s in _skins.Current)
        {
            try { if (s.IsActiveAndEnabled) s.Apply(); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    internal void Add(Animator a) => _animators.Add(a);
    internal void Remove(Animator a) => _animators.Remove(a);
    internal void Add(ClipPlayer p) => _players.Add(p);
    internal void Remove(ClipPlayer p) => _players.Remove(p);
    internal void Add(SkinnedParts s) => _skins.Add(s);
    internal void Remove(SkinnedParts s) => _skins.Remove(s);

    /// <summary>Members in the order they were enabled; a tick walks a snapshot so listeners may add and remove.</summary>
    sealed class Roster<T> where T : class
    {
        readonly List<T> _items = new();
        T[]? _snapshot;

        public T[] Current => _snapshot ??= _items.ToArray();

        public void Add(T item)
        {
            if (_items.Contains(item)) return;
            _items.Add(item);
            _snapshot = null;
        }

        public void Remove(T item)
        {
            if (_items.Remove(item)) _snapshot = null;
        }
    }
}
