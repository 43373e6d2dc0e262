using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>Where a ray or a moving sphere met a collider.</summary>
public readonly struct RayHit
{
    public Collider Collider { get; init; }
    public Vector3 Point { get; init; }
    public Vector3 Normal { get; init; }
    public float Distance { get; init; }

    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
}
