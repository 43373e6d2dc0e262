/*
 * Checks where ThumbnailFraming.Frame puts a virtual camera for a given cat. Each test gets its
 * own GameWorld, builds camera and cat as bare scene objects, and then calls Frame with the camera
 * object's name and the cat's transform. The results are compared by position within a small
 * distance and by Euler angles, so the expected values are worked out in the test from the offset
 * and the turn.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Mathematics;

namespace Catyard.Tests.Records;

/// <summary>The field's thumbnail camera put on a cat wherever it stands.</summary>
public sealed class ThumbnailFramingTests : IDisposable
{
    readonly GameWorld _g = new();

    public void Dispose() => _g.Dispose();

    [Theory]
    // the cat's facing (yaw), how far the view turns from the scene's own
    [InlineData(180, 0)]
    [InlineData(150, -30)]
    [InlineData(90, -50)]
    // facing straight away: the view still swings round as far as it may
    [InlineData(0, 50)]
    public void The_camera_keeps_its_offset_from_the_cat_turned_towards_its_face_within_the_limit(float facing, float turn)
    {
        var camera = new SceneObject("Thumbnail");
        camera.AddComponent<VirtualCamera>();
        var framing = camera.AddComponent<ThumbnailFraming>();
        framing.m_offset = new Vector3(0, 0.8f, -2.4f);
        framing.m_maxTurn = 50;
        camera.Transform.Rotation = Mathx.Euler(8, 0, 0);
        // The camera is switched off before framing, so Frame has to find it by name while it is
        // inactive.
        camera.SetActive(false);
        var cat = new SceneObject("Cat");
        cat.Transform.Position = new Vector3(3, 0, 5);
        cat.Transform.Rotation = Mathx.Euler(0, facing, 0);

        Assert.True(ThumbnailFraming.Frame("Thumbnail", cat.Transform));
        // The turn is the facing less 180, held to 50 either way: 150 gives -30, and 90 gives -90,
        // cut to -50. The offset is swung by that angle about the cat.
        var expected = cat.Transform.Position + Vector3.Transform(framing.m_offset, Mathx.AngleAxis(turn, Mathx.Up));
        Assert.True(Vector3.Distance(expected, camera.Transform.Position) < 1e-3f, $"camera at {camera.Transform.Position}, expected {expected}");
        // Yaw is compared in the 0 to 360 range, so a turn of -30 is expected as 330.
        Assert.Equal(Mathx.Wrap360(turn), Mathx.ToEuler(camera.Transform.Rotation).Y, 2);
        Assert.Equal(8, Mathx.ToEuler(camera.Transform.Rotation).X, 2);
    }

    [Fact]
    public void With_the_head_given_the_view_centres_between_the_feet_and_the_head_on_the_ground()
    {
        var camera = new SceneObject("Thumbnail");
        camera.AddComponent<VirtualCamera>();
        var framing = camera.AddComponent<ThumbnailFraming>();
        framing.m_offset = new Vector3(0, 0.8f, -2.4f);
        var cat = new SceneObject("Cat");
        cat.Transform.Position = new Vector3(3, 0, 5);
        cat.Transform.Rotation = Mathx.Euler(0, 180, 0);
        var head = new SceneObject("HeadUp");
        head.SetParent(cat);
        head.Transform.Position = new Vector3(3, 1.2f, 4.4f);

        Assert.True(ThumbnailFraming.Frame("Thumbnail", cat.Transform, head.Transform));
        // The feet are at z 5 and the head at z 4.4, so the middle is 4.7; the head's height of
        // 1.2 is dropped. A facing of 180 needs no turn, so the offset is added as it is.
        var expected = new Vector3(3, 0, 4.7f) + framing.m_offset;
        Assert.True(Vector3.Distance(expected, camera.Transform.Position) < 1e-3f, $"camera at {camera.Transform.Position}, expected {expected}");
    }

    [Fact]
    public void A_field_without_a_framing_thumbnail_camera_frames_nothing()
    {
        var cat = new SceneObject("Cat");
        Assert.False(ThumbnailFraming.Frame("Thumbnail", cat.Transform));
        // The name alone is not enough: an object with a virtual camera but no ThumbnailFraming is
        // refused as well.
        new SceneObject("Thumbnail").AddComponent<VirtualCamera>();
        Assert.False(ThumbnailFraming.Frame("Thumbnail", cat.Transform));
    }
}
