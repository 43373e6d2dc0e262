/*
 * Checks how AlignerBehaviour brings a target to a pose, either within a set time or by speed with
 * a final snap. Each test gets an aligner and a target from Make, calls SetAlign and steps frames
 * until IsAligning falls. No ground is laid, as only transforms are moved.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Catyard.Tests.Cats;

public class AlignerTests : IDisposable
{
    readonly CatTestWorld _w = new(groundHalfSize: 0);

    public void Dispose() => _w.Dispose();

    (AlignerBehaviour Aligner, Transform Target) Make()
    {
        var aligner = new SceneObject("Aligner").AddComponent<AlignerBehaviour>();
        var target = new SceneObject("Target").Transform;
        _w.Step();
        return (aligner, target);
    }

    [Fact]
    public void A_timed_alignment_reaches_its_exact_pose_after_its_time_whatever_the_distance()
    {
        var (aligner, target) = Make();
        aligner.SetAlign(target, new Vector3(40, 0, 3), new Vector3(0, 90, 0), 0.5f, true);
        // At 60 frames a second, 0.5 s is 30 frames. After 29 the target is still on its way, past
        // 30 of its 40 units, and two more frames carry it over the end.
        _w.Step(29);
        Assert.True(aligner.IsAligning);
        Assert.True(target.Position.X is > 30 and < 40);
        _w.Step(2);
        Assert.False(aligner.IsAligning);
        Assert.Equal(new Vector3(40, 0, 3), target.Position);
        Assert.True(Mathx.QuaternionAngle(Mathx.Euler(0, 90, 0), target.Rotation) < 0.01f);
    }

    [Fact]
    public void A_speed_alignment_snaps_to_the_pose_once_within_its_thresholds()
    {
        var (aligner, target) = Make();
        aligner.SetAlign(target, new Vector3(1, 0, 0), new Vector3(0, 45, 0));
        // No time is given to SetAlign, so RunUntil bounds the wait: its default is 10 s, or 600
        // frames.
        Assert.True(_w.RunUntil(() => !aligner.IsAligning));
        Assert.Equal(new Vector3(1, 0, 0), target.Position);
        Assert.True(Mathx.QuaternionAngle(Mathx.Euler(0, 45, 0), target.Rotation) < 0.01f);
    }

    [Fact]
    public void With_position_alignment_off_only_the_rotation_changes()
    {
        var (aligner, target) = Make();
        aligner.m_enablePositionAlign = false;
        aligner.SetAlign(target, new Vector3(5, 0, 0), new Vector3(0, 30, 0));
        Assert.True(_w.RunUntil(() => !aligner.IsAligning));
        Assert.Equal(Vector3.Zero, target.Position);
        Assert.True(Mathx.QuaternionAngle(Mathx.Euler(0, 30, 0), target.Rotation) < 0.01f);
    }
}
