using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;

/// <summary>
/// Puts a field's thumbnail camera on a cat wherever it stands: the camera keeps the offset and the view it
/// was placed with in the scene (seen from the player's side, so never behind a wall), turned towards the
/// cat's face by at most <see cref="m_maxTurn"/> degrees. While the camera is live it follows the cat.
/// </summary>
public class ThumbnailFraming : Behaviour
{
    /// <summary>Where the camera stands from the cat's feet, in the scene's axes.</summary>
    public Vector3 m_offset = new(0, 0.75f, -1.25f);

    /// <summary>How far the view may turn about the cat towards its face, in degrees.</summary>
    public float m_maxTurn = 50f;

    Transform? m_target;
    Transform? m_head;
    Quaternion? m_sceneRotation;

    /// <summary>
    /// Frames the target with the named virtual camera, centred between its feet and its head when a head
    /// is given; false (and nothing moved) when the field has no such camera or it cannot frame.
    /// </summary>
    public static bool Frame(string cameraName, Transform target, Transform? head = null)
    {
        var camera = VirtualCamera.Find(cameraName);
        if (camera.IsMissing() || camera!.GetComponent<ThumbnailFraming>() is not { } framing || target.IsMissing()) return false;
        framing.m_target = target;
        framing.m_head = head;
        framing.Place();
        return true;
    }

    protected override void Update()
    {
        if (m_target.IsAlive()) Place();
    }

    void Place()
    {
        m_sceneRotation ??= Transform.Rotation;
        var target = m_target!;
        var turn = TurnTowardsFace(target.Forward);
        var yaw = Mathx.AngleAxis(turn, Mathx.Up);
        var centre = target.Position;
        // a cat stands round its middle, not its feet: the view is centred between them and the head, on the ground
        if (m_head.IsAlive() && !ReferenceEquals(m_head, target)) centre += new Vector3(m_head!.Position.X - centre.X, 0, m_head.Position.Z - centre.Z) * 0.5f;
        Transform.SetPositionAndRotation(centre + Vector3.Transform(m_offset, yaw), yaw * m_sceneRotation.Value);
    }

    /// <summary>The signed turn about up that brings the camera's side nearer the cat's face, within the limit.</summary>
    float TurnTowardsFace(Vector3 facing)
    {
        var from = new Vector3(m_offset.X, 0, m_offset.Z);
        var to = new Vector3(facing.X, 0, facing.Z);
        if (from.LengthSquared() < 1e-6f || to.LengthSquared() < 1e-6f) return 0;
        var angle = Mathx.SignedAngle(from, to, Mathx.Up);
        return Math.Clamp(angle, -m_maxTurn, m_maxTurn);
    }
}
