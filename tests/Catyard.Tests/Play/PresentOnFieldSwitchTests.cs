using Catyard.Play;
using Engine.Core;

namespace Catyard.Tests.Play;

/// <summary>
/// The home button swaps the yard and the room; a cat of the new field that brings the day's present keeps the
/// main screen aside (shown for the manager, its object off) until the player has closed the present's box.
/// </summary>
public sealed class PresentOnFieldSwitchTests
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
}
