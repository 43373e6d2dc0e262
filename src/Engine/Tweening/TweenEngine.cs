/*
 * Keeps the list of top-level tweens and moves each one on by the frame's scaled or unscaled time.
 * Killing only marks a tween; it stays listed until the sweep that ends Tick, so the other members
 * check IsActive first. Tweens inside a sequence are not listed, since their parent drives them.
 */
using Engine.Core;
using Engine.Loop;
using Engine.Platform;

namespace Engine.Tweening;

/// <summary>The world's running tweens, advanced once per frame in the tween phase (after late updates).</summary>
public sealed class TweenEngine : IWorldService, IFrameSystem
{
    readonly List<Tween> _active = new();

    public void Attach(World world) => world.AddSystem(FramePhase.Tweens, this);

    /// <summary>Top-level tweens that are still playing.</summary>
    public int Count => _active.Count(t => t.IsActive);

    internal T Add<T>(T tween) where T : Tween
    {
        _active.Add(tween);
        return tween;
    }

    /// <summary>
    /// Called when a sequence takes a tween in, which would otherwise be advanced twice, here and
    /// by its parent.
    /// </summary>
    internal void Remove(Tween tween) => _active.Remove(tween);

    public void Tick(World world)
    {
        var scaled = world.Clock.DeltaTime;
        var unscaled = world.Clock.UnscaledDeltaTime;
        // Callbacks may add or remove tweens while this runs, so it walks a copy; a tween added
        // now first advances next tick.
        foreach (var tween in _active.ToArray())
        {
            if (!tween.IsActive) continue;
            if (TargetIsGone(tween.Target))
            {
                tween.Kill();
                continue;
            }
            try
            {
                // The completion call has already run inside Advance; Kill then adds the kill
                // call.
                if (tween.Advance(scaled, unscaled)) tween.Kill();
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
                // Killed so that a throwing getter or setter does not throw again each frame.
                tween.Kill();
            }
        }
        _active.RemoveAll(t => !t.IsActive);
    }

    static bool TargetIsGone(object? target) => target switch
    {
        Component c => c.IsMissing(),
        SceneObject o => o.IsMissing(),
        _ => false,
    };

    /// <summary>Kills every top-level tween whose target is <paramref name="target"/>, completing them first when asked; the number killed.</summary>
    public int Kill(object target, bool complete = false)
    {
        var count = 0;
        foreach (var tween in _active.ToArray())
        {
            if (!tween.IsActive || !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            count++;
        }
        return count;
    }

    public bool IsTweening(object target) => _active.Exists(t => t.IsActive && ReferenceEquals(t.Target, target));
}
