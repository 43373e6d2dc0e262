/*
 * Drives a booted yard through its welcome scene by stepping the game until a box or guide shows
 * and then answering it through its own click, pinch or drag input. The director stays paused
 * until that answer comes, so the order of waits and answers here is the order of the scene. The
 * other tests cover the decision before the scene: a stored mark and the number of cat profiles
 * loaded from the save together decide whether it plays.
 */
using System.Numerics;
using Catyard.Tests.Yard;
using Engine.Core;
using Engine.Platform;
using Engine.Timeline;
using Engine.UI;

namespace Catyard.Tests.Timeline;

/// <summary>The yard's welcome scene: played once for a new player, through every box and guide.</summary>
public sealed class WelcomeTimelineTests : IDisposable
{
    readonly FieldFixture _f = new(welcomeSeen: false);

    public void Dispose() => _f.Dispose();

    UIManager UI => UIManager.Instance;

    /// <summary>
    /// Returns false when the condition has not come true within the limit, so a stuck scene fails
    /// with the caller's message instead of hanging the run.
    /// </summary>
    bool Step(Func<bool> until) => _f.G.RunUntil(until, 600);

    [Fact]
    public void A_new_players_first_visit_plays_the_welcome_through_every_box_and_guide_and_marks_it_seen()
    {
        _f.Boot();
        var director = SceneObject.Find("Welcome")!.GetComponent<TimelineDirector>()!;
        Assert.True(Step(() => UI.IsShowUI<UINarrationDialog>()), "the first line shows");
        Assert.Equal(DirectorState.Paused, director.State);
        var wide = SceneObject.FindObjectsOfType<Engine.Cameras.VirtualCamera>(true).First(v => v.SceneObject.Name == "WelcomeCamera");
        Assert.Equal(wide.Transform.Position, CameraController.Instance.m_vcam!.Transform.Position);

        UI.GetUI<UINarrationDialog>()!.OnClickNext();
        Assert.True(Step(() => UI.IsShowUI<UINarrationDialog>()), "the second line shows");
        UI.GetUI<UINarrationDialog>()!.OnClickNext();

        Assert.True(Step(() => UI.IsShowUI<UIPinchToZoomGuide>()), "the pinch guide shows");
        // Pinches until the guide closes itself, ten times at the utmost; the view must by then
        // have narrowed from 50 to 40 or less.
        for (var i = 0; i < 10 && UI.IsShowUI<UIPinchToZoomGuide>(); i++) _f.G.Host.Pinch(1);
        Assert.False(UI.IsShowUI<UIPinchToZoomGuide>());
        Assert.True(CameraController.Instance.m_vcam!.FieldOfView <= 40f);

        Assert.True(Step(() => UI.IsShowUI<UINarrationDialog>()), "the third line shows");
        // back at the opening view, lens and all
        Assert.Equal(50f, CameraController.Instance.m_vcam!.FieldOfView);
        UI.GetUI<UINarrationDialog>()!.OnClickNext();

        Assert.True(Step(() => UI.IsShowUI<UITouchGuide>()), "the touch guide shows");
        var touch = UI.GetUI<UITouchGuide>()!;
        Assert.NotNull((touch.GetArgument as UITouchGuide.UIArgument)!.m_touchTargetTransform);
        touch.OnClickNext();

        Assert.True(Step(() => UI.IsShowUI<UIPettingGuide>()), "the petting guide shows");
        var petting = UI.GetUI<UIPettingGuide>()!;
        var finger = new Vector2(400, 900);
        petting.OnBeginDrag(new PointerEventData { Position = finger });
        // Moves the finger 8 to the right per step, at most 30 times (x from 400 to 640), with a
        // game step after each move. No end of drag is sent, so the guide must close during the
        // stroking itself.
        for (var i = 0; i < 30 && petting.IsShow; i++)
        {
            finger.X += 8;
            petting.OnDrag(new PointerEventData { Position = finger });
            _f.G.Step();
        }
        Assert.False(petting.IsShow);

        Assert.True(Step(() => UI.IsShowUI<UISystemDialog>()), "the last box shows");
        UI.GetUI<UISystemDialog>()!.OnClickNext();
        Assert.True(Step(() => director.State == DirectorState.Stopped), "the scene ends");
        Assert.Equal(1, PrefStore.GetInt(WelcomeTimeline.PlayedKey));
        Assert.False(WelcomeTimeline.ShouldPlay());
        // The scene can reach its end and still have logged trouble on the way, so warnings of the
        // guide behaviour and the director count as failures too.
        Assert.DoesNotContain(_f.Lines(LogLevel.Warning), w => w.StartsWith("[InteractionGuideBehaviour]") || w.StartsWith("[TimelineDirector]"));
    }

    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 2, false)]
    public void The_welcome_plays_only_for_a_player_who_has_neither_seen_it_nor_met_cats_before(bool seen, int catsInSave, bool plays)
    {
        _f.Boot();
        if (seen) PrefStore.SetInt(WelcomeTimeline.PlayedKey, 1);
        User.UserDetails.UserCatProfiles.m_loadedProfileCount = catsInSave;
        // Must run before the mark is read, because asking is what writes it: in the row (false,
        // 2) the key is still unset here and is 1 afterwards. In the row (false, 0) asking leaves
        // it unset.
        Assert.Equal(plays, WelcomeTimeline.ShouldPlay());
        // an old friend is marked at once, so the question never comes up again
        Assert.Equal(!plays, PrefStore.GetInt(WelcomeTimeline.PlayedKey) == 1);
    }

    [Fact]
    public void A_second_start_on_the_same_save_counts_the_cat_met_in_the_first()
    {
        _f.Boot();
        User.UserDetails.Save();
        var met = User.UserDetails.UserCatProfiles.m_container!.GetAll().Count;
        // Without a cat met in the first start, the comparison below would pass as 0 equals 0.
        Assert.True(met > 0);
        // A fresh object has nothing in memory, so its count can come just from what Save wrote.
        var again = new User.UserCatProfiles();
        again.Load();
        Assert.Equal(met, again.m_loadedProfileCount);
    }
}
