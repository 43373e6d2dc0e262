/*
 * Pins down the handedness, angle order and ranges that the maths helpers, transforms and colour
 * parser must keep. The tests rotate basis vectors or convert values there and back, and compare
 * them through Near, which allows a distance of 1e-4. xUnit builds a new instance for each test,
 * so each one runs with its own TestWorld, which Dispose ends afterwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Tests.Mathematics;

public class ConventionTests : IDisposable
{
    readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Positive_yaw_turns_forward_towards_right_and_positive_pitch_looks_down()
    {
        Near(new Vector3(1, 0, 0), Vector3.Transform(Mathx.Forward, Mathx.Euler(0, 90, 0)));
        Near(new Vector3(0, -1, 0), Vector3.Transform(Mathx.Forward, Mathx.Euler(90, 0, 0)));
        Near(new Vector3(0, 1, 0), Vector3.Transform(Mathx.Right, Mathx.Euler(0, 0, 90)));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 0, 5)]
    [InlineData(0, 270, 0)]
    [InlineData(45, 135, 300)]
    public void Euler_angles_round_trip_into_0_to_360(float x, float y, float z)
    {
        var back = Mathx.ToEuler(Mathx.Euler(x, y, z));
        // Angles are compared as plain numbers, so a 0 that came back as 359.99 would fail
        // although it is the same rotation.
        Near(new Vector3(x, y, z), back);
        Assert.Equal(350f, Mathx.ToEuler(Mathx.Euler(-10, 0, 0)).X, 3);
    }

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        // A System.Numerics quaternion product applies its right factor first, so this turns 10
        // about forward, then 20 about right, then 30 about up.
        var composed = Mathx.AngleAxis(30, Mathx.Up) * Mathx.AngleAxis(20, Mathx.Right) * Mathx.AngleAxis(10, Mathx.Forward);
        Assert.True(Mathx.QuaternionAngle(composed, Mathx.Euler(20, 30, 10)) < 0.01f);
    }

    [Fact]
    public void Look_rotation_faces_the_target_and_signed_angle_is_negative_to_the_left()
    {
        Near(Mathx.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Mathx.Forward, Mathx.LookRotation(new Vector3(1, 0, 1))));
        Assert.True(Mathx.SignedAngle(Mathx.Forward, new Vector3(-1, 0, 0), Mathx.Up) < 0);
        Assert.Equal(90f, Mathx.SignedAngle(Mathx.Forward, new Vector3(1, 0, 0), Mathx.Up), 3);
        // A vector too short to have a usable direction gives zero here, not a unit vector.
        Assert.Equal(Vector3.Zero, Mathx.Normalize(new Vector3(1e-6f, 0, 0)));
    }

    [Fact]
    public void Child_transforms_compose_with_their_parent()
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c");
        child.SetParent(parent, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Local (0, 0, 1) is scaled to (0, 0, 2), turned to (2, 0, 0), then moved by the parent's
        // 10.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);
        child.Transform.Position = new Vector3(10, 4, 0);
        // World offset (0, 4, 0) from the parent is unchanged by the yaw and halved by the scale.
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);
        child.SetParent(null);
        Near(new Vector3(10, 4, 0), child.Transform.Position);
        // Letting go of the parent keeps the world pose, so the inherited scale of 2 becomes the
        // child's own.
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);
    }

    /// <summary>
    /// Hex 80 is 128, and 128 / 255 = 0.50196; without an alpha pair, alpha is 1.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 1, 0.50196f, 0, 1)]
    [InlineData("FF800080", 1, 0.50196f, 0, 0.50196f)]
    [InlineData("#fff", 1, 1, 1, 1)]
    [InlineData("magenta", 1, 0, 1, 1)]
    public void Html_colours_parse(string text, float r, float g, float b, float a)
    {
        Assert.True(Color.TryParseHtml(text, out var c));
        Assert.Equal(r, c.R, 3);
        Assert.Equal(g, c.G, 3);
        Assert.Equal(b, c.B, 3);
        Assert.Equal(a, c.A, 3);
        Assert.False(Color.TryParseHtml("#12", out _));
    }
}
