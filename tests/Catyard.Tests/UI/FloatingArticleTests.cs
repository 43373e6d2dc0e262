/*
 * Shows floating articles over scene objects that stand in for cats, then checks their timing,
 * callbacks, reuse and screen position. Articles open through the static UIFloating, which takes
 * copies from a pool, so much of the checking is that nothing from an earlier showing (hearts,
 * timers, alpha, callback) reaches the next one. Each test shows an article with an argument that
 * names the transform to follow, advances frames through `_w`, and reads the result from the layer
 * or the article's handler. The constructor's camera and cat positions fix the geometry the
 * following tests rely on.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.UI;
using static UIFloatingArticle;

namespace Catyard.Tests.UI;

/// <summary>The articles of the floating layer over cats: how each shows, is used and ends, the pools and the following.</summary>
public sealed class FloatingArticleTests : IDisposable
{
    readonly ScreenWorld _w = new();
    readonly SceneObject _cat = new("Cat");
    readonly SceneObject _otherCat = new("OtherCat");

    // the main camera at the origin looking along +Z, the cats ten metres ahead of it
    public FloatingArticleTests()
    {
        SoundManager.Instance.Init();
        // The tag is what makes this the main camera, through which a cat's world position becomes
        // a place on the screen.
        new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        _cat.Transform.Position = new Vector3(0, 0, 10);
        _otherCat.Transform.Position = new Vector3(2, 0, 10);
    }

    public void Dispose() => _w.Dispose();

    UIFloating Layer => _w.Manager.GetUI<UIFloating>()!;

    static UIFloatingArticle Show(UIFloatingArticleType type, FloatingArticleArgument argument) => UIFloating.Show(type, argument)!;

    static Vector2 HandlerAt(UIFloatingArticle article) => new(article.Handler!.Position.X, article.Handler.Position.Y);

    /// <summary>
    /// Counts hearts in flight only: one still waiting for its turn is already in the factory's
    /// Count but its view is inactive.
    /// </summary>
    static int ActiveHearts(UIFloatingArticle article) =>
        ((UIClosenessGainArticle)article).m_currencyAcquireFx.Views.Count(h => h.ActiveSelf);

    /// <summary>
    /// The rows give the gain, the hearts expected and the closing time. A gain of 3 is raised to
    /// five hearts and 250 is cut to ten, while 8 passes unchanged. With eight hearts the last
    /// leaves at 0.95 s and lands at 1.7 s, inside the usual 1.75 s, so only the ten-heart row
    /// closes later.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 1.75f)]
    [InlineData(8, 8, 1.75f)]
    // ten hearts at most; the tenth leaves at 1.15 s and lands at 1.9 s, and the article waits for it
    [InlineData(250, 10, 1.9f)]
    public void Closeness_hearts_fly_one_a_tenth_apart_and_the_article_closes_after_the_last_lands(int gain, int hearts, float closesAt)
    {
        var article = Show(UIFloatingArticleType.ClosenessGain, new ClosenessGainArticleArgument(_cat.Transform, gain));
        var factory = ((UIClosenessGainArticle)article).m_currencyAcquireFx;

        Assert.Equal(hearts, factory.Count);
        Assert.Equal("+" + gain.ToString("N0"), article.GetComponentInChildren<Label>()!.Text);
        // Hearts leave at 0.25 s, 0.35 s and so on; sampling at 0.2, 0.3 and 0.4 s falls between
        // departures and so gives 0, 1 and 2.
        _w.Wait(0.2f);
        Assert.Equal(0, ActiveHearts(article));
        _w.Wait(0.1f);
        Assert.Equal(1, ActiveHearts(article));
        _w.Wait(0.1f);
        Assert.Equal(2, ActiveHearts(article));

        // 0.4 s have passed already, so this wait ends 0.05 s before the closing time and the next
        // one 0.05 s after it.
        _w.Wait(closesAt - 0.45f);
        Assert.True(UIFloating.IsShow(UIFloatingArticleType.ClosenessGain));
        _w.Wait(0.1f);
        Assert.False(UIFloating.IsShow(UIFloatingArticleType.ClosenessGain));
        Assert.Equal(0, factory.Count);
    }

    [Fact]
    public void A_returned_copy_drops_the_hearts_and_timers_of_its_earlier_showing()
    {
        var first = Show(UIFloatingArticleType.ClosenessGain, new ClosenessGainArticleArgument(_cat.Transform, 8));
        // One second in, some hearts are flying and the close timer is still pending, so the clear
        // has both to get rid of.
        _w.Wait(1f);
        UIFloating.Clear(UIFloatingArticleType.ClosenessGain);
        var second = Show(UIFloatingArticleType.ClosenessGain, new ClosenessGainArticleArgument(_cat.Transform, 5));

        // The pool must hand back the very same copy, or the checks for leftovers below would
        // prove nothing.
        Assert.Same(first, second);
        Assert.Equal(5, ((UIClosenessGainArticle)second).m_currencyAcquireFx.Count);
        Assert.Equal(0, ActiveHearts(second));
        // the first showing's close was due 1.75 s after it opened
        _w.Wait(1f);
        // This is 2 s after the first showing opened, so a timer left over from it would have
        // closed the article by now.
        Assert.True(UIFloating.IsShow(UIFloatingArticleType.ClosenessGain));
        Assert.Equal(5, ((UIClosenessGainArticle)second).m_currencyAcquireFx.Count);
        // Brings the second showing to 1.8 s, just past its own 1.75 s.
        _w.Wait(0.8f);
        Assert.False(UIFloating.IsShow(UIFloatingArticleType.ClosenessGain));
    }

    [Fact]
    public void A_status_emoji_shows_its_rows_icon_then_closes_and_the_next_one_reuses_its_copy()
    {
        var emoji = Show(UIFloatingArticleType.StatusEmoji, new StatusEmojiArticleArgument(_cat.Transform, "CAT_HISS_INTERACT_01"));
        var icon = emoji.GetComponentsInChildren<Image>().Single(i => i.Name == "Icon");

        // The key picks a table row and the row names the sprite; the icon is then resized to that
        // sprite, since emoji pictures need not share one size.
        Assert.Equal("Emoji_Angry", icon.Sprite!.Texture.Name);
        Assert.Equal(icon.Sprite.NativeSize, icon.RectTransform.SizeDelta);
        Assert.True(SoundManager.Instance.m_sfxSources.ContainsKey("UI_StatusEmoji_SoundFX_StatusEmoji"));
        // The two waits end 0.1 s before and 0.1 s after the set duration, so a change to the
        // constant needs no change here.
        _w.Wait(Constants.CAT_STATUS_EMOJI_DURATION - 0.1f);
        Assert.True(UIFloating.IsShow(UIFloatingArticleType.StatusEmoji));
        _w.Wait(0.2f);
        Assert.False(UIFloating.IsShow(UIFloatingArticleType.StatusEmoji));

        UIStatusEmojiArticle.Show(_cat.Transform, "CAT_GOOD_INTERACT_01");
        // A different key still gets the same copy, because the pool goes by article type and not
        // by what was shown.
        Assert.Same(emoji, Layer.ShownArticles.Single());
    }

    [Fact]
    public void An_emoji_cleared_and_shown_again_keeps_its_new_time_in_full()
    {
        UIStatusEmojiArticle.Show(_cat.Transform, "CAT_PRSENT");
        _w.Wait(2f);
        UIFloating.Clear(UIFloatingArticleType.StatusEmoji);
        UIStatusEmojiArticle.Show(_cat.Transform, "CAT_RUNAWAY");
        // The first emoji's timer, had it survived the clear, would have run out during these two
        // seconds, as 4 s have now passed since it started. The emoji still being open shows that
        // only the new timer counts.
        _w.Wait(2f);
        Assert.True(UIFloating.IsShow(UIFloatingArticleType.StatusEmoji));
        _w.Wait(1.1f);
        Assert.False(UIFloating.IsShow(UIFloatingArticleType.StatusEmoji));
    }

    [Fact]
    public void An_emoji_drawn_from_two_keys_picks_each_about_half_of_the_time()
    {
        var picks = new Dictionary<string, int> { ["CAT_GOOD_INTERACT_01"] = 0, ["CAT_GOOD_INTERACT_02"] = 0 };
        // With 400 even draws about 200 are expected for each key, with a standard deviation of
        // 10. The accepted 150 to 250 is five deviations either way, so chance alone will hardly
        // ever fail the test.
        for (var i = 0; i < 400; i++)
        {
            UIStatusEmojiArticle.Show(_cat.Transform, ["CAT_GOOD_INTERACT_01", "CAT_GOOD_INTERACT_02"]);
            var shown = (StatusEmojiArticleArgument)Layer.ShownArticles.Single().m_argument!;
            // Both keys were put in beforehand, so a drawn key outside the two throws here instead
            // of being counted.
            picks[shown.m_key]++;
            // Without this clear the next round could find two articles, and Single would throw.
            UIFloating.Clear(UIFloatingArticleType.StatusEmoji);
        }
        Assert.All(picks.Values, n => Assert.InRange(n, 150, 250));
    }

    [Fact]
    public void A_copy_follows_its_cat_hides_while_the_cat_is_out_of_view_and_stays_put_when_the_cat_is_gone()
    {
        var article = Show(UIFloatingArticleType.Adopt, new FloatingArticleArgument(_cat.Transform, null));
        _w.Step();
        // A cat at x 0, y 0 lies on the camera's axis and so projects to the middle of the screen;
        // one decimal of tolerance absorbs rounding.
        var centre = new Vector2(Engine.Rendering.Screen.Width, Engine.Rendering.Screen.Height) / 2;
        Assert.Equal(centre.X, HandlerAt(article).X, 1);
        Assert.Equal(centre.Y, HandlerAt(article).Y, 1);

        _cat.Transform.Position = new Vector3(1, 0.5f, 10);
        _w.Step();
        var moved = HandlerAt(article);
        Assert.True(moved.X > centre.X && moved.Y > centre.Y);

        // Behind the camera a projected point means nothing, so the copy is hidden through its
        // group's alpha while the article itself stays shown.
        _cat.Transform.Position = new Vector3(0, 0, -5);
        _w.Step();
        Assert.Equal(0, article.Handler!.GetComponent<CanvasGroup>()!.Alpha);

        // Bringing the cat back into view first makes `moved` the last position followed and alpha
        // 1 the last state, which the copy must keep once the cat is destroyed.
        _cat.Transform.Position = new Vector3(1, 0.5f, 10);
        _w.Step();
        SceneObject.DestroyImmediate(_cat);
        _w.Step(3);
        Assert.Equal(moved, HandlerAt(article));
        Assert.Equal(1, article.Handler.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void Hearts_with_no_cat_to_follow_show_in_the_middle_of_the_screen_even_from_a_copy_that_was_hidden_elsewhere()
    {
        // The cat stands behind the camera, so the copy goes back to the pool with alpha 0. The
        // next showing follows nothing and gets no update from a cat, so it has to restore both
        // alpha and position itself.
        _cat.Transform.Position = new Vector3(0, 0, -5);
        Show(UIFloatingArticleType.ClosenessGain, new ClosenessGainArticleArgument(_cat.Transform, 5));
        _w.Step();
        UIFloating.Clear(UIFloatingArticleType.ClosenessGain);

        // the heart bonus of the to-do list follows no cat
        var bonus = Show(UIFloatingArticleType.ClosenessGain, new ClosenessGainArticleArgument(null, 10));
        _w.Step();
        var centre = new Vector2(Engine.Rendering.Screen.Width, Engine.Rendering.Screen.Height) / 2;
        Assert.Equal(centre.X, HandlerAt(bonus).X, 1);
        Assert.Equal(centre.Y, HandlerAt(bonus).Y, 1);
        Assert.Equal(1, bonus.Handler!.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void Holding_the_slow_blink_icon_for_the_set_time_runs_its_callback_once_and_closes_it()
    {
        var runs = 0;
        var article = Show(UIFloatingArticleType.SlowBlink, new FloatingArticleArgument(_cat.Transform, () => runs++));
        _w.Step();
        var icon = ScreenWorld.CentreOf(article.GetComponentsInChildren<Button>().Single());
        Assert.True(SoundManager.Instance.m_sfxSources.ContainsKey("SlowBlink_SoundFX_SlowBlink"));

        _w.Press(icon);
        // Released 0.3 s too early. The 0.5 s that follow would complete the hold if it kept
        // counting after the release.
        _w.Wait(Constants.SLOWBLINK_INTERACTION_TIMING - 0.3f);
        _w.Release(icon);
        _w.Wait(0.5f);
        Assert.Equal(0, runs);
        Assert.True(UIFloating.IsShow(UIFloatingArticleType.SlowBlink));

        _w.Press(icon);
        // The second press has to last the whole time again; the earlier partial hold must not
        // count towards it.
        _w.Wait(Constants.SLOWBLINK_INTERACTION_TIMING + 0.1f);
        _w.Release(icon);
        // the press animation plays before the action runs
        _w.Wait(0.3f);
        Assert.Equal(1, runs);
        Assert.False(UIFloating.IsShow(UIFloatingArticleType.SlowBlink));
    }

    [Fact]
    public void A_callback_that_shows_its_article_again_leaves_the_new_showing_open_with_its_own_callback()
    {
        // The first callback clears its own article and shows it again while the press that called
        // it is still being handled. Whatever the press does after the callback must then leave
        // the new showing alone, neither closing it nor dropping its callback.
        var runs = new List<string>();
        // Declared outside the lambda so that the test can compare the argument now shown with the
        // one the callback created.
        FloatingArticleArgument? again = null;
        var first = new FloatingArticleArgument(_cat.Transform, () =>
        {
            runs.Add("first");
            UIFloating.Clear(UIFloatingArticleType.ThoughtPeek, _cat.Transform);
            again = new FloatingArticleArgument(_cat.Transform, () => runs.Add("again"));
            UIFloating.Show(UIFloatingArticleType.ThoughtPeek, again);
        });
        var article = Show(UIFloatingArticleType.ThoughtPeek, first);
        _w.Step();
        var icon = article.GetComponentsInChildren<Button>().Single();

        _w.Tap(icon);
        _w.Wait(0.3f);
        Assert.Equal(["first"], runs);
        Assert.Same(again, Layer.ShownArticles.Single().m_argument);
        Assert.NotNull(again!.m_callback);

        _w.Wait(0.3f);
        // The button found before the first tap still works, because the new showing took the same
        // copy from the pool.
        _w.Tap(icon);
        _w.Wait(0.3f);
        Assert.Equal(["first", "again"], runs);
        Assert.False(UIFloating.IsShow(UIFloatingArticleType.ThoughtPeek));
    }

    [Fact]
    public void The_adoption_icon_asks_on_every_press_and_stays_until_its_owner_clears_it()
    {
        // Unlike the slow blink and thought icons, this one does not close after its callback, so
        // a second tap must reach the callback again.
        var asks = 0;
        var article = Show(UIFloatingArticleType.Adopt, new FloatingArticleArgument(_cat.Transform, () => asks++));
        _w.Step();
        var icon = article.GetComponentsInChildren<Button>().Single();
        _w.Tap(icon);
        _w.Wait(0.6f);
        _w.Tap(icon);
        _w.Wait(0.3f);
        Assert.Equal(2, asks);
        Assert.True(UIFloating.IsShow(UIFloatingArticleType.Adopt));
    }

    [Theory]
    [InlineData(UIFloatingArticleType.SlowBlink)]
    [InlineData(UIFloatingArticleType.Adopt)]
    [InlineData(UIFloatingArticleType.ThoughtPeek)]
    public void Clearing_one_cats_article_leaves_the_other_cats_article_shown(UIFloatingArticleType type)
    {
        // Two copies of one type are open at once, each tied to its own transform; a null callback
        // is allowed.
        Show(type, new FloatingArticleArgument(_cat.Transform, null));
        var other = Show(type, new FloatingArticleArgument(_otherCat.Transform, null));

        // With a transform only the article following it goes; without one, as further down, the
        // whole type is cleared.
        UIFloating.Clear(type, _cat.Transform);

        Assert.Same(other, Layer.ShownArticles.Single());
        UIFloating.Clear(type);
        Assert.False(UIFloating.IsShow(type));
    }

    [Fact]
    public void The_full_clear_empties_an_open_layer_and_leaves_a_closed_one_closed()
    {
        Show(UIFloatingArticleType.BrinkOfLeaving, new FloatingArticleArgument(_cat.Transform, null));
        Show(UIFloatingArticleType.EdgeOfLeaving, new FloatingArticleArgument(_otherCat.Transform, null));
        UIFloating.Clear();
        Assert.Empty(Layer.ShownArticles);

        _w.Manager.HideUI<UIFloating>(true);
        // Clearing while the layer is hidden must not open it again as a side effect.
        UIFloating.Clear();
        Assert.False(_w.Manager.IsShowUI<UIFloating>());
    }

    [Fact]
    public void A_dislike_mark_and_a_good_blink_glow_go_by_themselves_and_an_unknown_effect_stays_until_cleared()
    {
        Show(UIFloatingArticleType.MoodReduction, new FloatingArticleArgument(_cat.Transform, null));
        var glow = Show(UIFloatingArticleType.AnimationFX,
            new UIAnimationFXArticle.UIAnimationFXArticleArgument(_cat.Transform, UIAnimationFXArticle.UIAnimationFXArticleArgument.Type.SlowblinkGood));
        _w.Step();
        // The effect is a child of the handler named after the enum value, so renaming either
        // breaks this lookup.
        Assert.Contains(glow.Handler!.SceneObject.Children, c => c.Name == "SlowblinkGood" && c.ActiveInHierarchy);

        _w.Wait(2f);
        Assert.Empty(Layer.ShownArticles);
        // The handler outlives the showing in the pool, so the effect must be taken off it or the
        // next showing would carry it too.
        Assert.DoesNotContain(glow.Handler.SceneObject.Children, c => c.Name == "SlowblinkGood");

        // The cast makes an effect type outside the known ones; with no effect to time it, the
        // article waits for an explicit clear.
        Show(UIFloatingArticleType.AnimationFX, new UIAnimationFXArticle.UIAnimationFXArticleArgument(_cat.Transform, (UIAnimationFXArticle.UIAnimationFXArticleArgument.Type)7));
        _w.Wait(2f);
        Assert.True(UIFloating.IsShow(UIFloatingArticleType.AnimationFX));
    }
}
