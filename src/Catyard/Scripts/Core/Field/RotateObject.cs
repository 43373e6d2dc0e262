using System.Numerics;
using Engine.Core;
using Engine.Loop;

/// <summary>Spins its object about its own axes, in degrees per second.</summary>
public class RotateObject : Behaviour
{
    public Vector3 rotationSpeed;

    protected override void Update() => Transform.Rotate(rotationSpeed * Time.DeltaTime);
}
