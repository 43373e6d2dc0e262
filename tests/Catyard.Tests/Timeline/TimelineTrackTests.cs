/*
 * Plays short timelines built by the stage and checks how their clips act on the director, the
 * screens and the camera. Dialog and guide clips open a screen and pause the director, and closing
 * that screen lets it run on. Sync clips copy a staging camera's position, angles and field of
 * view to the main virtual camera. Play handles a clip at time 0 before it returns, so several
 * tests assert straight away, while later clips need a wait.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Timeline;
using static Catyard.Tests.Timeline.TimelineStage;
using static TimelineDefine;

namespace Catyard.Tests.Timeline;

/// <summary>Timelines that stop for text boxes and gesture guides, and move the yard's camera.</summary>
public sealed class TimelineTrackTests : IDisposable
{
    readonly TimelineStage _t = new();

    public void Dispose() => _t.Dispose();

    const string Id = "TIMELINE_WELCOME_01";

    static UIBase? Box(UIManager ui, TimelineDialogType type) =>
        type == TimelineDialogType.Narration ? ui.GetUI<UINarrationDialog>() : ui.GetUI<UISystemDialog>();

    [Theory]
    [InlineData(TimelineDialogType.Narration)]
    [InlineData(TimelineDialogType.System)]
    public void A_dialog_clip_pauses_the_director_on_its_first_frame_and_closing_the_box_resumes_it(TimelineDialogType type)
    {
        var director = _t.Play(Dialog(type, Id));
        Assert.Equal(DirectorState.Paused, director.State);
        var box = Box(_t.UI, type)!;
        Assert.True(box.IsShow);
        Assert.Equal(Localization.GetText(Id), box.SceneObject.GetComponentsInChildren<Engine.UI.Label>().First(l => l.SceneObject.Name == "MessageText").Text);
        _t.S.Step(30);
        // Thirty frames pass with the box open, and the paused director's time must not move.
        Assert.Equal(0f, director.Time);

        _t.TapButton(box, "Next");
        // The system box takes half a second to close after Next, so the wait must be longer than
        // that before the box is checked.
        _t.S.Wait(0.6f);
        Assert.False(box.IsShow);
        // The clip lasts only 0.2 s, so by now the director may be playing or already at its end;
        // the test only requires that it is no longer paused.
        Assert.NotEqual(DirectorState.Paused, director.State);
        _t.S.Wait(0.5f);
        Assert.Equal(DirectorState.Stopped, director.State);
    }

    [Fact]
    public void Replaying_the_same_graph_without_rebuilding_it_does_not_show_the_box_again_but_a_rebuilt_one_does()
    {
        var director = _t.Play(Dialog(TimelineDialogType.Narration, Id, start: 0.1f), Dialog(TimelineDialogType.Narration, "TIMELINE_WELCOME_02", start: 1f));
        _t.S.Wait(0.2f);
        var box = _t.UI.GetUI<UINarrationDialog>()!;
        box.OnClickNext();
        _t.S.Wait(0.3f);
        Assert.Equal(DirectorState.Playing, director.State);

        // Rewinding keeps the graph, and the 0.3 s that follow cross the first clip at 0.1 s again
        // without reaching the second at 1 s. A clip that has shown its box must stay quiet until
        // Stop and Play start it afresh.
        director.Time = 0f;
        _t.S.Wait(0.3f);
        Assert.False(box.IsShow);
        Assert.Equal(DirectorState.Playing, director.State);

        director.Stop();
        director.Play();
        _t.S.Wait(0.2f);
        Assert.True(box.IsShow);
        Assert.Equal(DirectorState.Paused, director.State);
    }

    [Fact]
    public void A_clip_start_while_the_director_is_not_playing_shows_nothing_and_leaves_the_clip_to_show_later()
    {
        var director = _t.Play(Dialog(TimelineDialogType.Narration, Id, start: 0.5f));
        director.Pause();
        // Time 0.6 lies inside the clip, which runs from 0.5 to 0.7 s, so Evaluate enters it while
        // the director is paused. That must not use the clip up: resumed from 0.4 s, it still
        // shows its box on crossing 0.5 s.
        director.Time = 0.6f;
        director.Evaluate();
        Assert.False(_t.UI.IsShowUI<UINarrationDialog>());
        Assert.Equal(DirectorState.Paused, director.State);

        director.Time = 0.4f;
        director.Resume();
        _t.S.Wait(0.2f);
        Assert.True(_t.UI.IsShowUI<UINarrationDialog>());
        Assert.Equal(DirectorState.Paused, director.State);
    }

    [Fact]
    public void Closing_a_box_after_its_director_was_stopped_leaves_the_director_stopped()
    {
        var director = _t.Play(Dialog(TimelineDialogType.Narration, Id));
        director.Stop();
        // Closing the box normally resumes the director, but here it was stopped in between, and
        // the late close must not start it again.
        _t.UI.GetUI<UINarrationDialog>()!.OnClickNext();
        Assert.Equal(DirectorState.Stopped, director.State);
    }

    [Theory]
    [InlineData("Nowhere", true)]
    [InlineData("Sleeping", true)]
    [InlineData("", false)]
    public void A_touch_guide_without_its_target_resumes_the_timeline_at_once_with_warnings(string name, bool lookupWarned)
    {
        // The object exists but is inactive, and the lookup is expected to miss it just like a
        // name that no object has.
        new SceneObject("Sleeping").SetActive(false);
        var director = _t.Play(Guide(TimelineInteractionGuideType.Touch, name));
        Assert.Equal(DirectorState.Playing, director.State);
        Assert.False(_t.UI.IsShowUI<UITouchGuide>());
        Assert.Contains("[InteractionGuideBehaviour] 타겟을 찾을 수 없습니다. 타임라인을 재개합니다.", _t.Warnings);
        Assert.Equal(lookupWarned, _t.Warnings.Contains("[InteractionGuideBehaviour] '" + name + "' GameObject를 찾을 수 없습니다."));
    }

    [Theory]
    [InlineData(TimelineInteractionGuideType.Touch)]
    [InlineData(TimelineInteractionGuideType.Petting)]
    public void A_touch_or_petting_guide_marks_the_object_the_clip_names(TimelineInteractionGuideType type)
    {
        // The object must exist before Play, because the clip at time 0 looks up its target by
        // name during that call.
        var cat = new SceneObject("HeadUp");
        var director = _t.Play(Guide(type, "HeadUp"));
        Assert.Equal(DirectorState.Paused, director.State);
        var target = type == TimelineInteractionGuideType.Touch
            ? (_t.UI.GetUI<UITouchGuide>()!.GetArgument as UITouchGuide.UIArgument)?.m_touchTargetTransform
            : (_t.UI.GetUI<UIPettingGuide>()!.GetArgument as UIPettingGuide.UIArgument)?.m_pettingTargetTransform;
        Assert.Same(cat.Transform, target);
        Assert.Contains("[InteractionGuideBehaviour] 'HeadUp' GameObject를 찾아서 targetTransform으로 설정했습니다.", _t.S.Lines(LogLevel.Info));
    }

    [Fact]
    public void A_pinch_guide_shows_with_its_target_value_needs_no_target_and_resumes_on_reaching_it()
    {
        var director = _t.Play(Guide(TimelineInteractionGuideType.PinchToZoom, value: 40));
        var guide = _t.UI.GetUI<UIPinchToZoomGuide>()!;
        Assert.True(guide.IsShow);
        Assert.Equal(40, (guide.GetArgument as UIPinchToZoomGuide.UIArgument)!.m_zoomTargetValue);
        // A pinch guide has no object to find, so neither the lookup warning nor the
        // missing-target warning may appear.
        Assert.DoesNotContain(_t.Warnings, w => w.StartsWith("[InteractionGuideBehaviour]"));

        EventManager.Trigger(new MainCameraPinchEvent(40f));
        Assert.False(guide.IsShow);
        Assert.Equal(DirectorState.Playing, director.State);
    }

    [Fact]
    public void Two_sync_clips_in_a_row_move_the_main_camera_twice_each_at_its_clips_start()
    {
        var controller = _t.AddCamera();
        _t.Staging("Wide", new Vector3(0, 8, -12), new Vector3(30, 0, 0), 55);
        _t.Staging("Close", new Vector3(2, 3, -5), new Vector3(15, 20, 0), 35);
        _t.Play(Sync("Wide", 0f), Sync("Close", 0.5f));
        // The clip at 0 s has already moved the camera when Play returns. The staging cameras are
        // inactive and serve only as sources of values.
        Assert.Equal(new Vector3(0, 8, -12), _t.Vcam!.Transform.Position);
        Assert.Equal(55f, _t.Vcam.FieldOfView);

        // between the clips the camera stays where the first one put it
        _t.S.Wait(0.3f);
        Assert.Equal(new Vector3(0, 8, -12), _t.Vcam.Transform.Position);

        _t.S.Wait(0.3f);
        Assert.Equal(new Vector3(2, 3, -5), _t.Vcam.Transform.Position);
        Assert.Equal(35f, _t.Vcam.FieldOfView);
        Assert.Equal(20f, _t.Vcam.Transform.EulerAngles.Y, 3);
        // The controller keeps its own target position and base rotation, and these must follow
        // the clip along with the camera itself.
        Assert.Equal(new Vector3(2, 3, -5), controller.m_targetPosition);
        Assert.Equal(20f, controller.m_baseRotationY, 3);
    }

    [Fact]
    public void Tracks_label_their_clips_for_authors()
    {
        var director = _t.Load(Dialog(TimelineDialogType.Narration, Id), Guide(TimelineInteractionGuideType.PinchToZoom, value: 40, start: 1f), Sync("Wide", 2f));
        director.RebuildGraph();
        var names = director.Timeline!.Tracks.SelectMany(t => t.Clips).Select(c => c.DisplayName).ToArray();
        // Load adds the sync track first, then dialogs, then guides, so the labels come out in
        // that order and not in the order the clips were passed. Rebuilding the graph is enough to
        // have them; nothing is played.
        Assert.Equal(["Main Camera Sync", "Narration -> [" + Localization.GetText(Id) + "]", "PinchToZoom"], names);
    }
}
