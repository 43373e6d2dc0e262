/*
 * Puts one cat through the Adopt action in a started game and checks the icon it shows and the
 * important-action events it raises. AskToAdopt forces the action and counts those events in two
 * fields, which the tests then compare as a (started, completed) pair. Event subscriptions are
 * static, so they are reset before and after each test.
 */
using Catyard.Tests.CatchTheMouse;
using Catyard.Tests.PlayerState;
using Engine.Core;
using FloatingType = UIFloatingArticle.UIFloatingArticleType;

namespace Catyard.Tests.Adopt;

/// <summary>A cat in the started yard asks to be adopted at the consensus spot.</summary>
public sealed class AdoptActionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder and counters
    /// that begin at zero.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "catyard-adopting-" + Guid.NewGuid().ToString("N"));
    int _started, _completed;

    public AdoptActionTests() => EventManager.Reset();

    public void Dispose()
    {
        EventManager.Reset();
        PlayerWorld.Delete(_root);
    }

    CatBrain AskToAdopt(MouseGameWorld g)
    {
        var cat = MouseGameWorld.Cat!;
        Assert.True(g.RunUntil(() => cat.CurrentAction is { IsCancelable: true }, 30));
        // Subscribed only after the wait above, so events from what the cat did earlier are not
        // counted.
        EventManager.Subscribe<ImportantActionStarted>(_ => _started++);
        EventManager.Subscribe<ImportantActionCompleted>(_ => _completed++);
        cat.OnDebugAction("Adopt", 0);
        Assert.True(g.RunUntil(() => cat.CurrentAction?.ActionName == "Adopt", 10));
        return cat;
    }

    [Fact]
    public void The_cat_runs_across_the_yard_to_the_spot_and_shows_its_icon_there()
    {
        using var g = new MouseGameWorld(_root);
        var cat = AskToAdopt(g);
        var spot = CatActionSteps.ConsensusSpot()!;
        // from anywhere in the yard, at the running pace
        Assert.True(g.RunUntil(() => UIFloating.IsShow(FloatingType.Adopt), 12), "the icon shows");
        Assert.InRange(System.Numerics.Vector3.Distance(spot.Position, cat.Transform.Position), 0, 0.55f);
        Assert.DoesNotContain(g.P.Warnings, l => l.StartsWith("[Approaching]"));
        // The cat is still asking here, so a completion raised on arrival would show as (1, 1) and
        // fail.
        Assert.Equal((1, 0), (_started, _completed));
    }

    [Theory]
    [InlineData("hidden for furnishing")]
    [InlineData("taken out of the field")]
    [InlineData("exited and its pose ended")]
    public void However_the_asking_ends_the_main_screen_is_told_once(string how)
    {
        using var g = new MouseGameWorld(_root);
        var cat = AskToAdopt(g);
        g.Wait(1);
        switch (how)
        {
            case "hidden for furnishing":
                EventManager.Trigger(new CatHidingEvent());
                break;
            case "taken out of the field":
                MouseGameWorld.Field.Despawn(cat.Key);
                break;
            default:
                cat.CurrentAction!.Exit(true);
                Catyard.Tests.Cats.CatTestWorld.Exit(cat, "Adopt");
                break;
        }
        // The steps give a late or repeated completion time to arrive: none leaves (1, 0), a
        // second makes (1, 2).
        g.Step(3);
        Assert.Equal((1, 1), (_started, _completed));
        Assert.False(UIFloating.IsShow(FloatingType.Adopt));
    }
}
