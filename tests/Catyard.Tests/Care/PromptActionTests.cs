using Catyard.Tests.CatchTheMouse;
using Catyard.Tests.PlayerState;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using User;
using FloatingType = UIFloatingArticle.UIFloatingArticleType;

namespace Catyard.Tests.Care;

/// <summary>Slow blinks and thought peeks in the started yard: the cat offers its prompt and the player answers it, or lets it go.</summary>
public sealed class PromptActionTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "catyard-prompt-" + Guid.NewGuid().ToString("N"));

    public PromptActionTests() => EventManager.Reset();

    public void Dispose()
    {
        EventManager.Reset();
        PlayerWorld.Delete(_root);
    }

    static UIManager Screens => UIManager.Instance;

    static IEnumerable<UIFloatingArticle> Shown(FloatingType type) =>
        Screens.GetUI<UIFloating>()?.ShownArticles.Where(a => a.m_type == type) ?? [];

    /// <summary>The cat begins the action as its brain would when drawing it, and runs until its prompt is up.</summary>
    static CatBrain Offer(MouseGameWorld g, string action, int argument)
    {
        var cat = MouseGameWorld.Cat!;
        // the cat may have drawn a blink of its own: the test's offer starts from some other action
        Assert.True(g.RunUntil(() => cat.CurrentAction is { IsCancelable: true, IsComplete: false } && cat.CurrentAction.ActionName is not ("Spawn" or "Slowblink" or "ThoughtPeek"), 90));
        // in the middle of the view, clear of the main screen's buttons, already facing the player: the offer's
        // time runs from its start, so the prompt shows at once and stays where the pointer finds it
        var spot = SharedBehaviour.Get<FieldConsensusAnchor>()!;
        cat.m_locomotion!.CancelAllLocomotions();
        if (!cat.m_agent!.Warp(spot.Position)) cat.Transform.Position = spot.Position;
        var camera = CameraController.Instance.MainCamera!.Transform.Position;
        var way = camera - cat.Transform.Position;
        cat.Transform.Rotation = Engine.Mathematics.Mathx.LookRotation(Engine.Mathematics.Mathx.Normalize(way with { Y = 0 }));
        cat.OnDebugAction(action, argument);
        Assert.True(g.RunUntil(() => cat.CurrentAction?.ActionName == action, 5));
        Assert.True(g.RunUntil(() => Shown(action == "Slowblink" ? FloatingType.SlowBlink : FloatingType.ThoughtPeek).Any(), 3), "the prompt is up");
        // a new article is placed over its cat in the frame after it is shown
        g.Step();
        return cat;
    }

    static Button Icon(UIFloatingArticle article) => article.GetComponentsInChildren<Button>().First(b => b.Name == "Icon");

    /// <summary>Holds the pointer on the button for a while, following it as its cat shifts, then lets go.</summary>
    static void Hold(MouseGameWorld g, Button button, float seconds)
    {
        var input = g.P.World.Service<InputState>();
        Vector2 At() => ((RectTransform)button.Transform).ScreenRect.Center;
        for (var i = 0; i < (int)(seconds * 60); i++)
        {
            input.Inject(At(), held: true);
            g.Step();
        }
        input.Inject(At(), held: false);
        g.Step();
        // the press animation runs before the button acts
        g.Wait(0.2f);
    }

    [Fact]
    public void Holding_the_slow_blink_prompt_pays_the_blink_row_once_and_its_cooldown_is_kept()
    {
        int catID, closeness;
        DateTime cooldown;
        using (var g = new MouseGameWorld(_root))
        {
            var cat = Offer(g, "Slowblink", 2);
            catID = cat.Key;
            var before = cat.Profile!.Closeness;
            Assert.Single(Shown(FloatingType.SlowBlink));
            Hold(g, Icon(Shown(FloatingType.SlowBlink).Single()), Constants.SLOWBLINK_INTERACTION_TIMING + 0.3f);
            Assert.Empty(Shown(FloatingType.SlowBlink));
            Assert.Single(Shown(FloatingType.AnimationFX));
            var gain = TableDataManager.GetData<SlowblinkrewardData>(2)!.ClosenessGain;
            Assert.True(cat.Profile.Closeness >= before + gain);
            Assert.True(cat.Profile.m_slowBlinkCooldown > TimeManager.Instance.UtcNow);
            Assert.True(g.RunUntil(() => cat.CurrentAction?.ActionName != "Slowblink", 15));
            closeness = cat.Profile.Closeness;
            cooldown = cat.Profile.m_slowBlinkCooldown;
            g.P.World.Quit();
        }
        using (var again = new PlayerWorld(_root))
        {
            again.Restart();
            var profile = UserDetails.UserCatProfiles.GetProfile(catID)!;
            Assert.Equal(closeness, profile.Closeness);
            Assert.Equal(cooldown, profile.m_slowBlinkCooldown, TimeSpan.FromSeconds(1));
        }
    }

    [Fact]
    public void A_blink_let_go_takes_its_prompt_away_and_pays_nothing()
    {
        using var g = new MouseGameWorld(_root);
        var cat = Offer(g, "Slowblink", 1);
        var closeness = cat.Profile!.Closeness;
        Assert.True(g.RunUntil(() => cat.CurrentAction?.ActionName != "Slowblink", 15));
        Assert.Empty(Shown(FloatingType.SlowBlink));
        Assert.Equal(closeness, cat.Profile.Closeness);
        Assert.True(cat.Profile.m_slowBlinkCooldown <= TimeManager.Instance.UtcNow);
    }

    [Fact]
    public void The_thought_peek_prompt_opens_the_cats_own_picture_and_the_offer_uses_one_peek_when_it_ends()
    {
        using (var g = new MouseGameWorld(_root))
        {
            var common = UserDetails.UserCommon;
            Assert.Equal(3, common.GetThoughtPeekUsingCount());
            var cat = Offer(g, "ThoughtPeek", 0);
            Hold(g, Icon(Shown(FloatingType.ThoughtPeek).Single()), 0.1f);
            var peek = Screens.GetUI<UIThoughtPeek>()!;
            Assert.True(peek.IsShow);
            Assert.Empty(Shown(FloatingType.ThoughtPeek));
            Assert.True(peek.HasPicture);
            var camera = peek.m_preview!.m_cameras.Single(c => c.SceneObject.ActiveSelf);
            Assert.Equal("ThoughtPeek", camera.Name);
            Assert.Same(camera.TargetTexture, peek.RenderTarget!.RenderTexture);
            // the peek is used when the offer ends, not when it is taken up
            Assert.Equal(3, common.GetThoughtPeekUsingCount());
            Assert.True(g.RunUntil(() => cat.CurrentAction?.ActionName != "ThoughtPeek", 15));
            Assert.Equal(2, common.GetThoughtPeekUsingCount());
            var model = peek.m_clothingEquipper!.SceneObject;
            g.PressBack();
            Assert.False(peek.IsShow);
            Assert.True(model.IsMissing() || !model.ActiveInHierarchy);
            g.P.World.Quit();
        }
        using (var again = new PlayerWorld(_root))
        {
            again.Restart();
            Assert.Equal(2, UserDetails.UserCommon.GetThoughtPeekUsingCount());
        }
    }

    [Fact]
    public void An_offer_with_no_peeks_left_leaves_none()
    {
        using var g = new MouseGameWorld(_root);
        UserDetails.UserCommon.m_thought_peek_using_count.SetValue(0);
        var cat = Offer(g, "ThoughtPeek", 0);
        Assert.True(g.RunUntil(() => cat.CurrentAction?.ActionName != "ThoughtPeek", 15));
        Assert.Equal(0, UserDetails.UserCommon.GetThoughtPeekUsingCount());
    }

    [Fact]
    public void A_cat_without_its_preview_model_shows_the_screen_without_the_picture_logs_it_once_and_can_be_closed()
    {
        using var g = new MouseGameWorld(_root);
        var cat = MouseGameWorld.Cat!;
        cat.Profile!.Data.UIPrefab = "Cats/NoSuchPreview";
        var peek = Screens.ShowUI<UIThoughtPeek>(null, false)!;
        g.Step();
        Assert.True(peek.IsShow);
        Assert.False(peek.HasPicture);
        Assert.Single(g.P.Warnings, w => w.StartsWith("[UIThoughtPeek]"));
        g.PressBack();
        Assert.False(peek.IsShow);
    }
}
