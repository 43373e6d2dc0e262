using System.Numerics;
using Catyard.Play;
using Engine.Core;

namespace Catyard.Tests.Play;

public class PlayDriverTests
{
    static UIManager Screens => UIManager.Instance;

    static CatBrain? Cat => SharedBehaviour.Get<FieldManager>() is { m_field: { } yard } ? yard.GetConsensusCat() : null;

    [Fact]
    public void A_widget_tapped_by_its_path_opens_its_screen_and_the_back_key_closes_it()
    {
        using var game = new PlayGame();
        Assert.True(game.Boot(), "the game started");
        var d = game.Driver;
        Assert.True(d.RunUntil(() => Screens.IsShowUI<UIYardMain>(), 5));

        Assert.True(d.TapWidget("UIYardMain/Menu"), "the menu button is there to tap");
        Assert.True(d.RunUntil(() => Screens.IsShowUI<UIContentMenu>(), 2), "the content menu opened");
        Assert.Null(d.FindWidget("UIYardMain/NoSuchButton"));

        d.Back();
        Assert.True(d.RunUntil(() => !Screens.IsShowUI<UIContentMenu>(), 2), "the back key closed the menu");
        Assert.True(Screens.IsShowUI<UIYardMain>());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_cat_tapped_through_the_live_camera_hears_the_tap_and_a_covered_point_does_not_reach_it()
    {
        using var game = new PlayGame();
        Assert.True(game.Boot());
        var d = game.Driver;
        Assert.True(d.RunUntil(() => Cat != null && Screens.IsShowUI<UIYardMain>(), 60), "a cat turned up");
        // one cat is followed from here on: the one the care screen calls is the one tapped and listened to
        var cat = Cat!;
        Assert.True(d.TapWidget("UIYardMain/CatCare"));
        // the walk to the spot begins at once, often from where the cat came into the yard, out of the view:
        // from the fence it takes some fifteen seconds, and most of the way the cat is off the screen
        Assert.True(d.RunUntil(() => cat.CurrentAction is CatConsensusInAction { IsArrived: true } && !cat.IsActionLocked(), 40),
            $"the cat sits on its spot (doing {cat.CurrentAction?.ActionName} at {cat.Transform.Position})");
        Assert.Same(cat, Cat);
        var touched = 0;
        EventManager.Subscribe<CatTouchEvent>(e => touched += e.m_catID == cat.Key ? 1 : 0);
        var area = cat.GetComponentInChildren<CatSensitiveArea>()!.SceneObject;
        Assert.True(d.RunUntil(() => PlayDriver.ScreenPointOf(PlayDriver.AimOf(area)) != null, 1), "the seated cat is in view");
        // taps half a second apart, so that no two of them read as a double tap
        for (var i = 0; i < 5 && touched == 0; i++)
        {
            d.Seconds(0.5f);
            d.DoubleTapObject(area);
            d.Frames(2);
        }
        Assert.True(touched > 0, $"the cat heard a double tap (seated: {cat.CurrentAction?.ActionName}, care shown: {Screens.IsShowUI<UICatCare>()}, at {PlayDriver.ScreenPointOf(PlayDriver.AimOf(area))})");
        Assert.Null(PlayDriver.ScreenPointOf(cat.HeadUpTf.Position - 1000 * Engine.Cameras.Camera.Main!.Transform.Forward));
    }

    [Fact]
    public void The_clock_moves_across_days_without_frames_and_runs_with_them()
    {
        using var game = new PlayGame();
        var d = game.Driver;
        var before = TimeManager.Instance.UtcNow;
        d.NextDay(2);
        var after = TimeManager.Instance.UtcNow;
        Assert.Equal(before.Date.AddDays(2), after.Date);
        Assert.Equal(0, after.Hour);
        d.Seconds(1);
        Assert.InRange((TimeManager.Instance.UtcNow - after).TotalSeconds, 0.95, 1.05);
        d.MoveClock(TimeSpan.FromHours(5));
        Assert.InRange((TimeManager.Instance.UtcNow - after).TotalHours, 5, 5.01);
    }

    [Fact]
    public void Reference_points_map_to_the_game_view_with_the_top_left_as_origin()
    {
        using var game = new PlayGame();
        Assert.Equal(new Vector2(0, 1920), PlayDriver.ToScreen(Vector2.Zero));
        Assert.Equal(new Vector2(540, 960), PlayDriver.ToScreen(new Vector2(540, 960)));
        Assert.Equal(new Vector2(1080, 0), PlayDriver.ToReference(new Vector2(1080, 1920)) with { Y = 0 });
    }
}
