using Catyard.Play;
using Engine.Core;

namespace Catyard.Tests.Play;

/// <summary>
/// A cat bringing the day's present keeps the main screen aside (shown for the manager, its object off) until the
/// present is handed over and its box closed, however the main screen came to be shown.
/// </summary>
public sealed class PresentAndMainScreenTests
{
    const int Yard = 1;

    static UIManager Screens => UIManager.Instance;

    static bool MainScreenInHand() => PlayGame.AtMainScreen() && Screens.GetUI<UIYardMain>()!.SceneObject.ActiveInHierarchy;

    static CatBrain? Bringer() =>
        SharedBehaviour.Get<FieldManager>() is { m_field: { } field } ? field.m_spawnedCats.FirstOrDefault(c => c.IsAlive() && c.CurrentAction is CatPresentAction) : null;

    [Fact]
    public void The_main_screen_stands_aside_for_a_present_brought_into_the_new_field_and_comes_back_with_the_box_closed()
    {
        using var game = new PlayGame();
        Assert.True(game.Boot(), "the game started");
        var d = game.Driver;
        Assert.True(d.RunUntil(MainScreenInHand, 10), "the yard is up");
        Assert.True(d.TapWidget("UIYardMain/Home"));
        // the switch's fade is over when the button can be pressed again
        Assert.True(d.RunUntil(() => SharedBehaviour.Get<FieldManager>()!.IsRoom && d.FindWidget("UIYardMain/Home") is { } home && d.IsHittable(home), 20),
            "the room is up");
        Assert.Equal(game.ImportantStarted, game.ImportantCompleted);
        var before = game.ImportantCompleted;
        // the yard has had its roll today: the present now waiting there is brought at the next entry
        User.UserDetails.UserField.Get(Yard)!.m_dailyPresentRecord.m_hasReceivedToday = true;

        Assert.True(d.TapWidget("UIYardMain/Home"));
        Assert.True(d.RunUntil(() => Bringer() != null, 10), "a cat of the yard brings the present");
        Assert.Equal(before + 1, game.ImportantStarted);
        // the manager still takes the main screen for shown, but the player cannot reach it
        Assert.True(PlayGame.AtMainScreen());
        Assert.False(MainScreenInHand());

        // each notice opens on a fresh copy of its screen
        Assert.True(d.RunUntil(() => Screens.HasAnyShowUI(Screens.m_popupCanvas), 20), "the present's box opened");
        Assert.Equal(before, game.ImportantCompleted);
        Assert.False(MainScreenInHand());
        d.Back();
        Assert.True(d.RunUntil(MainScreenInHand, 5), "the main screen came back with the box closed");
        Assert.Equal(before + 1, game.ImportantCompleted);
        Assert.Null(Bringer());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_main_screen_brought_back_while_a_cat_brings_its_present_stays_aside_until_the_present_is_over()
    {
        using var game = new PlayGame();
        Assert.True(game.Boot(), "the game started");
        var d = game.Driver;
        var cat = Screens.IsShowUI<UIYardMain>() ? SharedBehaviour.Get<FieldManager>()!.m_field!.m_spawnedCats.First() : null;
        Assert.NotNull(cat);
        Assert.True(d.RunUntil(() => MainScreenInHand() && !cat!.IsActionLocked(), 30), "the yard is up and its cat free");
        Assert.True(d.TapWidget("UIYardMain/ProductShop"));
        Assert.True(d.RunUntil(() => Screens.IsShowUI<UIProductShopTab>() && !Screens.IsShowUI<UIYardMain>(), 5), "the shop took the view");

        cat!.OnDebugAction("Present", 0);
        Assert.True(d.RunUntil(() => Bringer() != null, 2), "the cat brings a present");
        var before = game.ImportantCompleted;
        Assert.Equal(before + 1, game.ImportantStarted);
        // the shop closes as its close button closes it; the main screen it brings back did not hear the start
        Assert.True(Screens.HideCurrentAndShowPrevious(Screens.m_mainCanvas));
        Assert.True(Screens.IsShowUI<UIYardMain>());
        Assert.False(Screens.GetUI<UIYardMain>()!.SceneObject.ActiveInHierarchy);

        Assert.True(d.RunUntil(() =>
        {
            if (Screens.HasAnyShowUI(Screens.m_popupCanvas)) d.Back();
            return Bringer() == null;
        }, 30), "the present is over");
        Assert.Equal(before + 1, game.ImportantCompleted);
        Assert.True(d.RunUntil(MainScreenInHand, 2), "the main screen came back");
        Assert.Empty(game.Errors);
    }
}
