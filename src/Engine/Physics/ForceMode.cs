namespace Engine.Physics;

public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next frame.</summary>
    Force,
    /// <summary>A change of momentum at once: the velocity changes by force ÷ mass.</summary>
    Impulse,
    /// <summary>A change of velocity at once, whatever the mass.</summary>
    VelocityChange,
}
