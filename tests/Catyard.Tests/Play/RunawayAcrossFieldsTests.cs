/*
 * Boots the whole game, makes one yard cat run away, then taps through to the room and checks that
 * the hidden cat did not come along. The steps depend on each other: the "Runaway" flag must be
 * set before the Home tap, or the later check that it is clear would prove nothing.
 */
using Catyard.Play;
using Engine.Core;

namespace Catyard.Tests.Play;

/// <summary>A cat that ran away and hides in the yard stays behind when the player goes to a room.</summary>
public sealed class RunawayAcrossFieldsTests
{
    static UIManager Screens => UIManager.Instance;

    static bool MainScreenInHand() => PlayGame.AtMainScreen() && Screens.GetUI<UIYardMain>()!.SceneObject.ActiveInHierarchy;

    [Fact]
    public void In_a_room_no_run_away_cat_is_out_so_the_launcher_offers_no_call_back()
    {
        using var game = new PlayGame();
        Assert.True(game.Boot(), "the game started");
        var d = game.Driver;
        Assert.True(d.RunUntil(MainScreenInHand, 10), "the yard is up");
        var cat = SharedBehaviour.Get<FieldManager>()!.m_field!.m_spawnedCats.First();
        cat.Profile!.m_mood = 0;
        cat.Profile.m_moodCooldown = TimeManager.Instance.UtcNow.AddHours(1);
        Assert.True(d.RunUntil(() => SharedParameters.Get("Runaway", false), 40), "the cat ran away and hides");

        Assert.True(d.TapWidget("UIYardMain/Home"));
        Assert.True(d.RunUntil(() => SharedBehaviour.Get<FieldManager>()!.IsRoom && d.FindWidget("UIYardMain/Home") is { } home && d.IsHittable(home), 20),
            "the room is up");
        Assert.False(SharedParameters.Get("Runaway", false), "the cat that hid was left in the yard");
        d.Frames(2);
        var launcher = Engine.Loop.World.Current.FindObjectsOfType<UIFlirtingHandler>(false).Single();
        // The search includes inactive children, because the button is expected to be hidden and
        // First would throw if it were skipped.
        var button = launcher.GetComponentsInChildren<Engine.UI.Button>(true).First(b => b.Name == "Handler");
        Assert.False(button.SceneObject.ActiveInHierarchy, "with the gauge empty there is nothing to call");
        Assert.Empty(game.Errors);
    }
}
