/*
 * Checks which object in the scene gets a tap, double tap or long press, and when the interface
 * keeps them away. Target puts a collider with a Receiver on the line of sight through a screen
 * point, the rig injects the pointer frame by frame, and the receivers write what reached them to
 * one static journal. Most tests compare that journal in order, so an extra or missing call fails
 * as well. The interface tests lay an invisible panel over the left half of the screen.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Catyard.Tests.CameraControl;

/// <summary>Takes taps, double taps and long presses, accepting them or not, and notes what reached it.</summary>
public sealed class Receiver : Behaviour, ITouchable, ITwoTouchable, ILongPressable
{
    /// <summary>
    /// Static, so all receivers of a test write to one list in order of arrival; the test class
    /// clears it before each test.
    /// </summary>
    public static readonly List<string> Journal = new();
    public bool Accepts = true;

    /// <summary>
    /// One switch answers for all three gestures, so a refusing receiver refuses each of them.
    /// </summary>
    public bool IsTouchable() => Accepts;
    public void OnTouch() => Journal.Add(Name + ":tap");
    public bool IsTwoTouchable() => Accepts;
    public void OnTwoTouch() => Journal.Add(Name + ":double");
    public bool IsLongPressable() => Accepts;
    public void OnLongPress() => Journal.Add(Name + ":long");
}

public class TouchDispatchTests : IDisposable
{
    static readonly Vector2 Centre = new(540, 960);
    readonly CameraRig _rig = new();

    public TouchDispatchTests() => Receiver.Journal.Clear();

    public void Dispose() => _rig.Dispose();

    /// <summary>A box on the line of sight through a screen point (the middle unless given), this far from the camera.</summary>
    Receiver Target(string name, float distance, SceneObject? parent = null, bool receiverOnParent = false, Vector2? at = null)
    {
        var o = new SceneObject(name);
        // Placing the box on the camera's own ray keeps it under the pointer at any distance and
        // camera angle.
        o.Transform.Position = _rig.Camera.ScreenPointToRay(at ?? Centre).GetPoint(distance);
        o.AddComponent<BoxCollider>();
        if (parent != null) o.SetParent(parent);
        return (receiverOnParent ? parent! : o).AddComponent<Receiver>();
    }

    [Theory]
    [InlineData(true, "Near:tap")]
    [InlineData(false, "Far:tap")]
    public void A_tap_goes_to_the_nearest_hit_that_accepts_it(bool nearAccepts, string expected)
    {
        // The far box is made first, so the near one cannot win just by order of creation. When
        // the near one refuses, the tap passes on to the far one.
        Target("Far", 9).Accepts = true;
        Target("Near", 5).Accepts = nearAccepts;
        _rig.Tap(Centre);
        Assert.Equal([expected], Receiver.Journal);
    }

    [Fact]
    public void A_collider_on_a_child_reaches_the_receiver_on_its_parent()
    {
        var cat = new SceneObject("Cat");
        Target("Paw", 6, cat, receiverOnParent: true);
        _rig.Tap(Centre);
        Assert.Equal(["Cat:tap"], Receiver.Journal);
    }

    [Fact]
    public void A_quick_second_press_nearby_is_a_double_tap_on_the_press_and_a_third_is_a_plain_tap()
    {
        Target("Box", 6);
        _rig.Tap(Centre);
        _rig.G.Step(11);
        _rig.Press(Centre + new Vector2(20, 0));
        // The double is noted before the finger lifts, and the release below adds nothing to it.
        Assert.Equal(["Box:tap", "Box:double"], Receiver.Journal);
        _rig.Release(Centre + new Vector2(20, 0));
        Assert.Equal(2, Receiver.Journal.Count);
        _rig.G.Step(5);
        // This press is soon after and close to the last one, yet counts as a plain tap: a double
        // tap uses up the pair.
        _rig.Tap(Centre);
        Assert.Equal(["Box:tap", "Box:double", "Box:tap"], Receiver.Journal);
    }

    [Theory]
    [InlineData(20, 0f)]
    [InlineData(12, 31f)]
    public void A_press_too_late_or_too_far_is_another_tap(int framesBetween, float offset)
    {
        Target("Box", 6);
        _rig.Tap(Centre);
        // The press steps one frame itself, hence the minus one. With 12 frames the timing equals
        // the accepted double tap above, so only the 31 pixels make the second row fail.
        _rig.G.Step(framesBetween - 1);
        _rig.Tap(Centre + new Vector2(offset, 0));
        Assert.Equal(["Box:tap", "Box:tap"], Receiver.Journal);
    }

    [Fact]
    public void Holding_still_fires_one_long_press_and_its_release_is_no_tap()
    {
        Target("Box", 6);
        _rig.Press(Centre, frames: 30);
        // The long press fires while the finger is still down, and only once in 30 frames.
        Assert.Equal(["Box:long"], Receiver.Journal);
        _rig.Release(Centre);
        Assert.Equal(["Box:long"], Receiver.Journal);
    }

    [Fact]
    public void Moving_past_the_tolerance_before_the_threshold_cancels_the_long_press()
    {
        Target("Box", 6);
        _rig.Press(Centre, frames: 5);
        // Eleven pixels pass the tolerance, so 30 more frames, enough for a long press when still,
        // fire none; the release then counts as a tap.
        _rig.Hold(Centre + new Vector2(11, 0), 30);
        _rig.Release(Centre + new Vector2(11, 0));
        Assert.Equal(["Box:tap"], Receiver.Journal);
    }

    void CoverLeftHalfWithInterface()
    {
        var input = _rig.G.World.Service<Engine.Input.InputState>();
        // The interface reads the same injected pointer as the controller, so both judge the same
        // press in a frame.
        UISystem.Current.PointerSource = () => new PointerState(input.PointerPosition, input.PointerDown, input.PointerHeld, input.PointerUp);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var panel = new SceneObject("Panel");
        var rt = panel.AddComponent<RectTransform>();
        panel.SetParent(canvas, worldPositionStays: false);
        rt.AnchorMin = new Vector2(0, 0);
        // With zero size delta the panel fills exactly its anchors, the left half of the canvas.
        // The clear image draws nothing but still catches the pointer.
        rt.AnchorMax = new Vector2(0.5f, 1);
        rt.SizeDelta = Vector2.Zero;
        panel.AddComponent<Image>().Color = Color.Clear;
    }

    [Fact]
    public void The_interface_keeps_taps_double_taps_and_long_presses_from_the_scene()
    {
        var covered = new Vector2(100, 960);
        Target("Box", 6, at: covered);
        // Tapping before the panel exists proves the box can be reached here, so the empty journal
        // later is due to the panel alone.
        _rig.Tap(covered);
        Assert.Equal(["Box:tap"], Receiver.Journal);
        Receiver.Journal.Clear();
        // Thirty frames outlast the double-tap window, so the earlier tap cannot pair with the
        // next ones.
        _rig.G.Step(30);
        CoverLeftHalfWithInterface();
        _rig.G.Step();
        _rig.Tap(covered);
        _rig.Tap(covered);
        _rig.Press(covered, frames: 30);
        _rig.Release(covered);
        Assert.Empty(Receiver.Journal);
    }

    [Fact]
    public void A_press_that_ends_over_the_interface_leaves_no_drag_or_long_press_behind()
    {
        CoverLeftHalfWithInterface();
        _rig.G.Step();
        // The press begins on the free right half and ends on the panel, so the release must clear
        // the controller's state even though the interface covers it.
        _rig.Press(new Vector2(900, 960), frames: 3);
        _rig.Hold(new Vector2(100, 960), 1);
        _rig.Release(new Vector2(100, 960));
        Assert.False(_rig.Controller.m_isDragging);
        Assert.False(_rig.Controller.m_isLongPressing);
    }
}
