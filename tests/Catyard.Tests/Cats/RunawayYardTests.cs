/*
 * Plays the whole runaway in a started yard with its real camera, screens and launcher. The cat's
 * mood is set to 0, it runs off and hides, the shared "Runaway" flag makes the launcher show its
 * button, and a tap on it calls every cat back for one use. The single test follows this order, as
 * each wait depends on the stage before it. Event subscriptions are reset before and after, and
 * the save folder is deleted at the end.
 */
using Catyard.Tests.CatchTheMouse;
using Catyard.Tests.PlayerState;
using Engine.Cameras;
using Engine.Core;
using User;

namespace Catyard.Tests.Cats;

/// <summary>In the started yard a cat whose mood ran out runs away and hides, and the flirting launcher calls it back.</summary>
public sealed class RunawayYardTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "catyard-runaway-" + Guid.NewGuid().ToString("N"));

    public RunawayYardTests() => EventManager.Reset();

    public void Dispose()
    {
        EventManager.Reset();
        PlayerWorld.Delete(_root);
    }

    static bool Drawn(CatBrain cat) =>
        cat.SceneObject.SelfAndDescendants().Where(o => o != cat.SceneObject && o.GetComponent<Engine.Rendering.MeshRenderer>() != null).All(o => Camera.Main!.DrawsLayer(o.Layer));

    [Fact]
    public void The_cat_runs_off_everyone_disappears_and_the_launchers_button_calls_them_back_for_one_use()
    {
        using var g = new MouseGameWorld(_root);
        var cat = MouseGameWorld.Cat!;
        var launcher = SceneObject.FindObjectsOfType<UIFlirtingHandler>().Single();
        // The argument true includes inactive objects; without it the button, hidden at the start,
        // would not be found.
        var button = launcher.GetComponentsInChildren<Engine.UI.Button>(true).First(b => b.Name == "Handler");
        Assert.False(button.SceneObject.ActiveSelf, "the gauge is empty at start, so the button is hidden");
        // Taken before the tap, so that the cost can be checked as exactly one use.
        var uses = UserDetails.UserCommon.m_flirting_using_count.GetValue(Constants.FLIRTING_USING_COUNT_MAX);

        cat.Profile!.m_mood = 0;
        cat.Profile.m_moodCooldown = TimeManager.Instance.UtcNow.AddHours(1);
        Assert.True(g.RunUntil(() => cat.CurrentAction is CatRunawayAction, 15), "the cat runs away");
        // The flag goes up at the hiding place and not at the start of the run, so this waits for
        // more than the action.
        Assert.True(g.RunUntil(() => SharedParameters.Get("Runaway", false), 30), "it reaches its hiding place");
        var runaway = (CatRunawayAction)cat.CurrentAction!;
        Assert.Equal(CatRunawayAction.RunawayState.Hiding, runaway.State);
        Assert.All(MouseGameWorld.Field.m_spawnedCats, c => Assert.False(Drawn(c)));
        Assert.True(MouseGameWorld.Screens.IsShowUI<UIYardMain>());
        // Gives the launcher two frames to notice the flag and show its button.
        g.Step(2);
        Assert.True(button.SceneObject.ActiveInHierarchy, "the launcher offers to call the cats back");

        g.TapButton(launcher, "Handler");
        // These checks follow the tap directly: the use is paid, the flag is down and all cats are
        // drawn while the runaway is only starting its way home.
        Assert.Equal(uses - 1, UserDetails.UserCommon.m_flirting_using_count.GetValue(Constants.FLIRTING_USING_COUNT_MAX));
        Assert.False(SharedParameters.Get("Runaway", false));
        Assert.Equal(CatRunawayAction.RunawayState.Comeback, runaway.State);
        Assert.All(MouseGameWorld.Field.m_spawnedCats, c => Assert.True(Drawn(c)));

        // The home depends on the cat's trust level, so it is looked up for this cat and not
        // assumed.
        var home = MouseGameWorld.Field.GetMainAnchor(cat.Profile.TrustLevel)!;
        Assert.True(g.RunUntil(() => cat.CurrentAction is not CatRunawayAction, 40), "the cat comes home");
        Assert.InRange(System.Numerics.Vector3.Distance(home.Position, cat.Transform.Position), 0, 0.55f);
        Assert.Equal(Constants.DEFAULT_MOOD_VALUE, cat.Profile.m_mood);
        // The steps warn when they end without reaching their aim, so no warning means that the
        // walks and turns ended properly.
        Assert.DoesNotContain(g.P.Warnings, l => l.StartsWith("[Approaching]") || l.StartsWith("[FacingAligner]"));
    }
}
