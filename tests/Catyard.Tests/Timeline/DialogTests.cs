/*
 * Drives the narration box, the system box and the cat's speech bubble through the stage's UI
 * manager, then reads back their labels, sizes and visibility. The tests open a screen with an
 * argument that holds a string id and, in several, a callback. They close it with a button, a
 * direct call or the passing of time, and count the callback's runs. Frames pass only when a test
 * steps, waits or taps, so the sequence of waits decides which moment of an animation an assertion
 * sees.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Catyard.Tests.Timeline;

/// <summary>The narration and system boxes: their text, their callbacks and the system box's sizes.</summary>
public sealed class DialogTests : IDisposable
{
    readonly TimelineStage _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Inactive children are searched too, so hidden labels can be read. First throws when no label
    /// has the name, which fails the test at the lookup.
    /// </summary>
    static Label Text(UIBase screen, string name) =>
        screen.SceneObject.GetComponentsInChildren<Label>(true).First(l => l.SceneObject.Name == name);

    [Fact]
    public void The_narration_runs_its_callback_once_however_often_it_is_hidden()
    {
        var runs = 0;
        var argument = new UINarrationDialog.UIArgument("TIMELINE_WELCOME_01", () => runs++);
        var box = _t.UI.ShowUI<UINarrationDialog>(argument, false)!;
        _t.TapButton(box, "Next");
        Assert.False(box.IsShow);
        Assert.Equal(1, runs);

        // The same argument object is shown again and closed by Hide instead of Next. The count
        // must stay at 1, so a later showing of a used argument must not run its callback again.
        _t.UI.ShowUI<UINarrationDialog>(argument, false);
        box.Hide();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_callback_that_opens_the_box_again_keeps_the_new_callback()
    {
        var order = new List<string>();
        UINarrationDialog box = null!;
        var second = new UINarrationDialog.UIArgument("TIMELINE_WELCOME_02", () => order.Add("second"));
        // This callback reopens the same box while that box is still handling its own Next click.
        // If closing cleared the message, callback or visibility after running the callback, it
        // would wipe out the second showing.
        var first = new UINarrationDialog.UIArgument("TIMELINE_WELCOME_01", () =>
        {
            order.Add("first");
            _t.UI.ShowUI<UINarrationDialog>(second, false);
        });
        box = _t.UI.ShowUI<UINarrationDialog>(first, false)!;
        box.OnClickNext();
        Assert.True(box.IsShow);
        Assert.Equal(Localization.GetText("TIMELINE_WELCOME_02"), Text(box, "MessageText").Text);
        box.OnClickNext();
        Assert.Equal(["first", "second"], order);
    }

    [Fact]
    public void A_missing_string_row_shows_its_id()
    {
        var box = _t.UI.ShowUI<UISystemDialog>(new UISystemDialog.UIArgument("NO_SUCH_LINE", null), false)!;
        Assert.Equal("NO_SUCH_LINE", Text(box, "MessageText").Text);
    }

    UISystemDialog ShowSystem(Action? callback, string id = "TIMELINE_WELCOME_02") =>
        _t.UI.ShowUI<UISystemDialog>(new UISystemDialog.UIArgument(id, callback), false)!;

    [Fact]
    public void The_system_box_opens_at_its_created_size_and_grows_to_fit_its_text()
    {
        var box = ShowSystem(null);
        var dialog = box.m_dialogRectTransform!;
        Assert.Equal(box.m_originSizeDelta, dialog.SizeDelta);
        _t.S.Wait(0.2f + 0.25f + 0.05f);
        // The fitter's rectangle holds the size the text needs. After the half second waited
        // above, the dialog must match it to one decimal place on both axes.
        var fitted = box.m_sizeFitterRectTransform!.SizeDelta;
        Assert.True(fitted.Y > box.m_originSizeDelta.Y, "three lines need more than the created height");
        Assert.Equal(fitted.X, dialog.SizeDelta.X, 1);
        Assert.Equal(fitted.Y, dialog.SizeDelta.Y, 1);
        Assert.Equal(Text(box, "SizeFitterText").Text, Text(box, "MessageText").Text);
    }

    [Fact]
    public void The_system_box_drops_its_text_at_once_shrinks_back_collapses_and_hides_half_a_second_after_Next()
    {
        var runs = 0;
        var box = ShowSystem(() => runs++);
        _t.S.Wait(0.6f);
        box.OnClickNext();
        Assert.Equal("", Text(box, "MessageText").Text);
        // A second click during the close must not add another callback run.
        box.OnClickNext();

        // The waits add up from the click: the backdrop is clear at 0.25 s, the height is back at
        // 0.3 s, the box still shows at 0.45 s, and by 0.55 s it is hidden and the callback has
        // run. Changing one wait shifts the checks after it.
        _t.S.Wait(0.25f);
        Assert.Equal(0f, box.m_blur!.Color.A, 2);
        _t.S.Wait(0.05f);
        Assert.Equal(box.m_originSizeDelta.Y, box.m_dialogRectTransform!.SizeDelta.Y, 0);
        _t.S.Wait(0.15f);
        Assert.True(box.IsShow);
        Assert.Equal(0, runs);
        _t.S.Wait(0.1f);
        Assert.False(box.IsShow);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Opening_the_system_box_again_while_it_closes_keeps_it_open_at_full_backdrop()
    {
        var runs = new List<string>();
        var box = ShowSystem(() => runs.Add("first"));
        box.OnClickNext();
        _t.S.Wait(0.1f);
        // Hide ends the close 0.1 s after it began. The 0.8 s wait after reopening outlasts the
        // rest of that half-second close, so a leftover step of it would appear as a hidden box, a
        // faded backdrop or an extra callback run.
        box.Hide();
        ShowSystem(() => runs.Add("second"), "TIMELINE_WELCOME_04");
        _t.S.Wait(0.8f);
        Assert.True(box.IsShow);
        Assert.Equal(["first"], runs);
        Assert.True(box.m_blur!.Color.A > 0.5f);
        Assert.Equal(Localization.GetText("TIMELINE_WELCOME_04"), Text(box, "MessageText").Text);
    }

    [Fact]
    public void The_speech_bubble_says_its_line_over_its_point_and_goes_two_seconds_later_running_its_callback()
    {
        _t.AddCamera();
        var cat = new SceneObject("Cat");
        cat.Transform.Position = new Vector3(0, 1, 0);
        var runs = 0;
        var bubble = _t.UI.ShowUI<UICatSpeechDialog>(new UICatSpeechDialog.UIArgument(cat.Transform, "TIMELINE_WELCOME_03", () => runs++), false)!;
        _t.S.Step();
        Assert.Equal(Localization.GetText("TIMELINE_WELCOME_03"), Text(bubble, "DialogText").Text);
        var screen = CameraController.Instance.MainCamera!.WorldToScreenPoint(cat.Transform.Position);
        Assert.Equal(screen.X, bubble.m_handler!.Position.X, 1);

        _t.S.Wait(1f);
        // hidden early and shown again: the earlier showing's timer must not cut the new one short
        _t.UI.ShowUI<UICatSpeechDialog>(new UICatSpeechDialog.UIArgument(cat.Transform, "TIMELINE_WELCOME_04", () => runs++), false);
        bubble.Hide();
        Assert.Equal(1, runs);
        _t.UI.ShowUI<UICatSpeechDialog>(new UICatSpeechDialog.UIArgument(cat.Transform, "TIMELINE_WELCOME_04", () => runs++), false);
        // The first showing began about 1 s before this one, so its two seconds would end 1 s into
        // this wait. The bubble must outlast that, then be gone by 2.05 s, when its own time is
        // over.
        _t.S.Wait(1.5f);
        Assert.True(bubble.IsShow);
        _t.S.Wait(0.55f);
        Assert.False(bubble.IsShow);
        Assert.Equal(2, runs);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void A_bubble_over_a_cat_at_the_side_of_the_view_keeps_its_words_on_the_screen_and_its_tail_on_the_cat(int side)
    {
        _t.AddCamera();
        var camera = CameraController.Instance.MainCamera!;
        var cat = new SceneObject("Cat");
        // walk the cat sideways until it stands by the edge of the view
        for (var x = 0f; Math.Abs(x) < 50; x += side * 0.05f)
        {
            cat.Transform.Position = new Vector3(x, 1, 0);
            var p = camera.WorldToScreenPoint(cat.Transform.Position).X;
            if (side < 0 ? p < camera.PixelWidth * 0.08f : p > camera.PixelWidth * 0.92f) break;
        }
        var bubble = _t.UI.ShowUI<UICatSpeechDialog>(new UICatSpeechDialog.UIArgument(cat.Transform, "TIMELINE_WELCOME_03", null), false)!;
        _t.S.Step();
        var body = ((Engine.UI.RectTransform)bubble.SceneObject.GetComponentsInChildren<Engine.UI.Image>(true).Single(i => i.Name == "Background").Transform).ScreenRect;
        var tail = ((Engine.UI.RectTransform)bubble.SceneObject.GetComponentsInChildren<Engine.UI.Image>(true).Single(i => i.Name == "Tail").Transform).ScreenRect;
        var view = ((Engine.UI.RectTransform)bubble.Transform).ScreenRect;
        Assert.InRange(body.XMin, view.XMin, view.XMax);
        Assert.InRange(body.XMax, view.XMin, view.XMax);
        // The tail is held to the cat's own screen position even when the body must sit off-centre
        // to fit the view.
        Assert.Equal(camera.WorldToScreenPoint(cat.Transform.Position).X, tail.Center.X, 1);
    }
}
