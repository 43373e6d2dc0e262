/*
 * Runs a first world until a cat is in the middle of an important meal, disposes it there, then
 * builds a second world and checks its navigation. One started event must hide the navigation and
 * one completed event must show it again. If the unfinished meal of the first world still counted,
 * the navigation would stay hidden after the completed event.
 */
using Catyard.Tests.PlayerState;
using Catyard.Tests.UI;

namespace Catyard.Tests.Foundation;

/// <summary>A test's world starts as a fresh launch, whatever an earlier test's world was left doing.</summary>
public class EarlierWorldTests
{
    static BaseField Field => SharedBehaviour.Get<FieldManager>()!.m_field!;

    [Fact]
    public void A_cat_left_mid_meal_in_an_earlier_world_does_not_keep_the_next_worlds_screens_stepped_aside()
    {
        var root = Path.Combine(Path.GetTempPath(), "catyard-earlier-" + Guid.NewGuid().ToString("N"));
        using (var g = new PlayerWorld(root, loadTables: false))
        {
            // Written before Boot, so start-up already finds the welcome timeline marked as
            // played.
            Engine.Platform.PrefStore.SetInt(WelcomeTimeline.PlayedKey, 1);
            g.Boot();
            Assert.True(g.Host.RunUntil(() => Field.m_spawnedCats.Any(c => c.CurrentAction != null && c.CurrentAction.ActionName != "Spawn"), 60 * 60));
            UIManager.Instance.GetUI<UIYardMain>()!.OnClickCatCare();
            var cat = Field.GetConsensusCat()!;
            Assert.True(g.Host.RunUntil(() => cat.CurrentAction is CatConsensusInAction && !cat.IsActionLocked(), 60 * 30));
            var care = UIManager.Instance.GetUI<UICatCare>()!;
            care.List("food");
            g.Host.Run(70);
            care.m_loopListView!.GetShownItem(0)!.GetComponent<UICatCareSlot>()!.OnClickUse();
            // Stops while the important part is still open, so the using block ends with the meal
            // unfinished.
            Assert.True(g.Host.RunUntil(() => cat.CurrentAction is CatEatAction { IsImportantOpen: true }, 600));
        }
        // Comes after the using block, so the first world is disposed before its folder is
        // deleted.
        PlayerWorld.Delete(root);
        // the next test builds its world on top; the eating cat above is never told its meal ended
        using var w = new ScreenWorld();
        w.Show("ScreenA");
        var nav = w.Manager.GetUI<UIStackNavigation>()!;
        EventManager.Trigger(new ImportantActionStarted());
        Assert.False(nav.SceneObject.ActiveSelf);
        EventManager.Trigger(new ImportantActionCompleted());
        Assert.True(nav.SceneObject.ActiveSelf);
    }
}
