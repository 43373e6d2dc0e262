/*
 * Exercises the pinch, petting and touch guides, each opened through a small helper that passes
 * its target and the shared Done callback. Gestures arrive in two ways: some tests trigger the
 * camera event or call the drag handlers directly, while others send wheel, press or tap input
 * through the stage. A test then checks whether the guide is still showing and how far Done has
 * raised the run count. The petting tests also share a finger position that moves on with every
 * simulated stroke.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Catyard.Tests.Timeline;

/// <summary>The three gesture guides: what completes each, their skip, and the marker over the world.</summary>
public sealed class GuideTests : IDisposable
{
    readonly TimelineStage _t = new();
    /// <summary>
    /// Starts at zero for each test, because xUnit builds a new instance of the class per test
    /// case.
    /// </summary>
    int _runs;

    public void Dispose() => _t.Dispose();

    void Done() => _runs++;

    UIPinchToZoomGuide ShowPinch(int target) => _t.UI.ShowUI<UIPinchToZoomGuide>(new UIPinchToZoomGuide.UIArgument(target, Done), false)!;

    UIPettingGuide ShowPetting(Transform? target) => _t.UI.ShowUI<UIPettingGuide>(new UIPettingGuide.UIArgument(target, Done), false)!;

    UITouchGuide ShowTouch(Transform? target) => _t.UI.ShowUI<UITouchGuide>(new UITouchGuide.UIArgument(target, Done), false)!;

    [Theory]
    [InlineData(50f, false)]
    [InlineData(40.5f, false)]
    [InlineData(40f, true)]
    [InlineData(32f, true)]
    public void The_pinch_guide_closes_once_the_field_of_view_reaches_its_target(float fov, bool closes)
    {
        var guide = ShowPinch(40);
        EventManager.Trigger(new MainCameraPinchEvent(fov));
        Assert.Equal(!closes, guide.IsShow);
        // For 50 and 40.5 this second event is the one that closes the guide; for 40 and 32 the
        // guide is already closed and must ignore it. Either way the callback has run exactly
        // once, and a value equal to the target counts as reached.
        EventManager.Trigger(new MainCameraPinchEvent(30f));
        Assert.Equal(1, _runs);
    }

    [Fact]
    public void The_wheel_over_the_pinch_guide_zooms_the_yards_camera_and_closes_the_guide()
    {
        var controller = _t.AddCamera();
        // The range has to include both the starting 50 and the target 40, or the wheel could not
        // bring the camera to the value that closes the guide.
        controller.m_pinchRange = new Vector2(30, 55);
        controller.SetCameraFOV(50);
        var guide = ShowPinch(40);
        _t.S.Step();
        _t.S.G.Host.Pinch(1);
        Assert.True(guide.IsShow);
        _t.S.G.Host.Pinch(1);
        _t.S.G.Host.Pinch(1);
        Assert.True(_t.Vcam!.FieldOfView <= 40f);
        Assert.False(guide.IsShow);
        Assert.Equal(1, _runs);
    }

    public static TheoryData<string> Guides => new() { "UIPinchToZoomGuide", "UIPettingGuide", "UITouchGuide" };

    [Theory]
    [MemberData(nameof(Guides))]
    public void Every_guide_can_be_skipped_and_then_runs_its_callback_once(string name)
    {
        UIBase guide = name switch
        {
            "UIPinchToZoomGuide" => ShowPinch(40),
            "UIPettingGuide" => ShowPetting(null),
            _ => ShowTouch(null),
        };
        _t.TapButton(guide, "Skip");
        Assert.False(guide.IsShow);
        // Hiding a guide that the skip has already closed must not run the callback a second time.
        guide.Hide();
        Assert.Equal(1, _runs);
    }

    [Fact]
    public void A_guide_opened_with_an_argument_of_another_class_closes_without_a_callback()
    {
        var guide = _t.UI.ShowUI<UIPinchToZoomGuide>(new UITouchGuide.UIArgument(null, Done), false)!;
        // The argument carries Done, but it belongs to the touch guide. The pinch guide must get
        // through both the event and the skip without throwing, and must not run that callback.
        EventManager.Trigger(new MainCameraPinchEvent(10f));
        guide.OnClickSkip();
        Assert.False(guide.IsShow);
        Assert.Equal(0, _runs);
    }

    // ---- petting ----------------------------------------------------------------------------

    Vector2 _finger = new(300, 900);

    static PointerEventData At(Vector2 p) => new() { Position = p };

    /// <summary>Frames of stroking: every <paramref name="every"/> frames the finger moves 6 pixels.</summary>
    void Stroke(UIPettingGuide guide, int frames, int every = 1)
    {
        for (var i = 0; i < frames && guide.IsShow; i++)
        {
            // With every at 5, frames 0, 5, 10 and so on move 6 pixels and the rest only half a
            // pixel, so the finger keeps moving while few large movements build up.
            _finger += i % every == 0 ? new Vector2(6, 0) : new Vector2(0.5f, 0);
            guide.OnDrag(At(_finger));
            _t.S.Step();
        }
    }

    [Fact]
    public void A_stroke_that_pauses_for_0_6_seconds_starts_over_and_a_following_second_of_stroking_completes()
    {
        var guide = ShowPetting(null);
        guide.OnBeginDrag(At(_finger));
        Stroke(guide, 18, every: 5);
        Assert.True(guide.IsShow);
        _t.S.Wait(0.6f);
        Assert.Equal(0f, guide.m_continuousMovementTime);
        Assert.Equal(0, guide.m_movementCount);

        // Fifty frames hold 10 large movements and the next 15 hold 3, so 13 in all stay under the
        // twenty that would also complete the guide; only stroking time can close it. Had the 18
        // frames before the pause still counted, 68 would have passed here, more than the 65 that
        // are enough to finish.
        Stroke(guide, 50, every: 5);
        Assert.True(guide.IsShow);
        Stroke(guide, 15, every: 5);
        Assert.False(guide.IsShow);
        Assert.True(guide.m_hasContinuousMovement);
        Assert.Equal(1, _runs);
    }

    [Fact]
    public void Twenty_quick_movements_complete_the_petting_guide_well_under_a_second()
    {
        var guide = ShowPetting(null);
        guide.OnBeginDrag(At(_finger));
        Stroke(guide, 19);
        Assert.True(guide.IsShow);
        // The loop in Stroke stops as soon as the guide closes, so the second of these frames is a
        // margin.
        Stroke(guide, 2);
        Assert.False(guide.IsShow);
        Assert.True(guide.m_hasRequiredMovementCount);
        Assert.Equal(1, _runs);
    }

    [Fact]
    public void Lifting_the_finger_starts_the_count_over()
    {
        var guide = ShowPetting(null);
        guide.OnBeginDrag(At(_finger));
        Stroke(guide, 15);
        guide.OnEndDrag(At(_finger));
        guide.OnBeginDrag(At(_finger));
        // Two strokes of 15 make 30 movements, enough to complete the guide if the count survived
        // lifting the finger.
        Stroke(guide, 15);
        Assert.True(guide.IsShow);
    }

    [Fact]
    public void Petting_particles_rise_from_the_target_on_the_first_fourth_and_seventh_movement()
    {
        var cat = new SceneObject("Cat");
        var guide = ShowPetting(cat.Transform);
        guide.OnBeginDrag(At(_finger));
        var seen = new List<int>();
        for (var i = 1; i <= 7; i++)
        {
            _finger += new Vector2(6, 0);
            guide.OnDrag(At(_finger));
            seen.Add(cat.Transform.ChildCount);
        }
        // A particle object is added as a child of the target on movements 1, 4 and 7, so the
        // child count goes up on every third movement.
        Assert.Equal([1, 1, 1, 2, 2, 2, 3], seen);
    }

    [Fact]
    public void A_real_drag_across_the_petting_guide_reaches_it()
    {
        var guide = ShowPetting(null);
        _t.S.Press(_finger);
        for (var i = 0; i < 30 && guide.IsShow; i++)
        {
            _finger += new Vector2(8, 0);
            _t.S.Press(_finger);
        }
        Assert.False(guide.IsShow);
        Assert.Equal(1, _runs);
    }

    // ---- the touch marker -------------------------------------------------------------------

    [Fact]
    public void The_touch_marker_hides_while_its_target_is_behind_the_camera_and_comes_back_in_front()
    {
        _t.AddCamera();
        _t.Vcam!.Transform.Position = new Vector3(0, 1, -8);
        _t.S.Step(2);
        var cat = new SceneObject("Cat");
        cat.Transform.Position = new Vector3(0, 1, 0);
        var guide = ShowTouch(cat.Transform);
        _t.S.Step();
        var marker = guide.Handler!;
        var follower = marker.GetComponent<ScreenFollower>()!;
        Assert.True(follower.IsOnScreen);
        var screen = CameraController.Instance.MainCamera!.WorldToScreenPoint(cat.Transform.Position);
        Assert.Equal(screen.X, marker.Position.X, 1);
        Assert.Equal(screen.Y, marker.Position.Y, 1);

        // The camera stands at z = -8 and sees the cat at z = 0, so z = -12 puts the cat behind
        // it. A step is needed after each move before the follower's state is read.
        cat.Transform.Position = new Vector3(0, 1, -12);
        _t.S.Step();
        Assert.False(follower.IsOnScreen);
        cat.Transform.Position = new Vector3(1, 1, 0);
        _t.S.Step();
        Assert.True(follower.IsOnScreen);
    }

    [Fact]
    public void Tapping_the_touch_marker_closes_the_guide()
    {
        _t.AddCamera();
        _t.S.Step(2);
        var cat = new SceneObject("Cat");
        cat.Transform.Position = new Vector3(0, 1, 0);
        var guide = ShowTouch(cat.Transform);
        _t.S.Step();
        _t.TapButton(guide, "Next");
        Assert.False(guide.IsShow);
        Assert.Equal(1, _runs);
    }
}
