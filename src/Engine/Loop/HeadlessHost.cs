namespace Engine.Loop;

/// <summary>Runs a world without a window, with a fixed time step (tests, smoke runs, soak runs).</summary>
public sealed class HeadlessHost(World world, float fixedDelta = 1f / 60f)
{
    public World World { get; } = world;
    public float FixedDelta { get; } = fixedDelta;

    public void Step() => World.Step(FixedDelta);

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++) World.Step(FixedDelta);
    }

    /// <summary>
    /// Turns the wheel by <paramref name="steps"/> (positive spreads, like a pinch outwards) where the pointer
    /// is, and runs that frame.
    /// </summary>
    public void Pinch(float steps)
    {
        var input = World.Service<Input.InputState>();
        input.Inject(input.PointerPosition, input.PointerHeld, steps);
        Step();
    }

    /// <summary>Steps until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            World.Step(FixedDelta);
        }
        return condition();
    }
}
