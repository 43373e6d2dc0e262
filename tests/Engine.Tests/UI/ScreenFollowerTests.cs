/*
 * Checks a widget that keeps itself over the screen position of an object in the 3D scene. The
 * constructor sets up a main camera, a target 10 units in front of it and an icon with a
 * ScreenFollower, then runs one frame so the icon is already placed when a test starts. Tests move
 * or destroy the target, run frames, and read the icon's position, its alpha and the raycasts.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScreenFollowerTests : IDisposable
{
    readonly UiFixture _f = new();
    /// <summary>
    /// Field initialisers run from top to bottom, so the fixture's world exists before this object
    /// is made.
    /// </summary>
    readonly SceneObject _cat = new("Cat");
    readonly ScreenFollower _follower;
    readonly Box _icon;

    // the main camera at the origin looking along +Z
    public ScreenFollowerTests()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        _icon = _f.Box("Icon", _f.Canvas(), Vector2.Zero, new Vector2(80), anchor: Vector2.Zero);
        _follower = _icon.SceneObject.AddComponent<ScreenFollower>();
        _follower.Target = _cat.Transform;
        _cat.Transform.Position = new Vector3(0, 0, 10);
        _f.Step();
    }

    public void Dispose() => _f.Dispose();

    Vector2 IconAt => new(_icon.Transform.Position.X, _icon.Transform.Position.Y);
    /// <summary>
    /// A missing CanvasGroup counts as fully visible. The setup adds none, so an alpha of 0 proves
    /// that a group appeared while the test ran.
    /// </summary>
    float Alpha => _icon.GetComponent<CanvasGroup>()?.Alpha ?? 1;

    [Fact]
    public void The_widget_follows_its_target_across_the_screen()
    {
        Assert.Equal(UiFixture.Center.X, IconAt.X, 1);
        Assert.Equal(UiFixture.Center.Y, IconAt.Y, 1);

        _cat.Transform.Position = new Vector3(2, 1, 10);
        _f.Step();
        // The margins are loose lower bounds that check direction only, so they do not fix the
        // camera's exact projection.
        Assert.True(IconAt.X > UiFixture.Center.X + 50 && IconAt.Y > UiFixture.Center.Y + 20, IconAt.ToString());
        Assert.Equal(1, Alpha);
    }

    /// <summary>
    /// The first case lies on the camera's axis, where projection alone could still give the screen
    /// centre, so depth has to decide. While hidden the icon keeps its last position, and a raycast
    /// there must find nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -10)] // behind the camera
    [InlineData(60, 0, 10)] // far off to the right
    [InlineData(0, -60, 10)] // below the view
    public void A_target_out_of_view_hides_the_widget_and_lets_the_pointer_through_until_it_returns(float x, float y, float z)
    {
        var before = IconAt;
        _cat.Transform.Position = new Vector3(x, y, z);
        _f.Step();
        Assert.False(_follower.IsOnScreen);
        Assert.Equal(0, Alpha);
        Assert.Equal(before, IconAt);
        Assert.Null(_f.Ui.Raycast(before));

        _cat.Transform.Position = new Vector3(0, 0, 10);
        _f.Step();
        Assert.True(_follower.IsOnScreen);
        Assert.Equal(1, Alpha);
        Assert.NotNull(_f.Ui.Raycast(UiFixture.Center));
    }

    [Fact]
    public void A_destroyed_target_leaves_the_widget_where_it_was()
    {
        _cat.Transform.Position = new Vector3(1, 0, 10);
        _f.Step();
        var last = IconAt;
        SceneObject.DestroyImmediate(_cat);
        _f.Step(3);
        Assert.Equal(last, IconAt);
        // A lost target is not treated as one out of view: the widget stays shown instead of being
        // hidden.
        Assert.True(_follower.IsOnScreen);
    }
}
