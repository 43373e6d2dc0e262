using System.Numerics;

namespace Engine.Navigation;

/// <summary>The answer of a mesh sample or a mesh ray cast.</summary>
public readonly struct NavHit
{
    /// <summary>A sample found a point; a ray cast was blocked.</summary>
    public bool Hit { get; init; }

    /// <summary>The mesh point found, the point where a ray cast stopped, or its end when it was not blocked.</summary>
    public Vector3 Position { get; init; }

    /// <summary>For a blocked ray cast, the normal of the border it met, on the ground plane and facing back onto the mesh.</summary>
    public Vector3 Normal { get; init; }

    /// <summary>From the query point to <see cref="Position"/>.</summary>
    public float Distance { get; init; }
}
