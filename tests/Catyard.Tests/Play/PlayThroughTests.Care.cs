using Catyard.Play;
using Engine.Core;
using Engine.UI;
using User;

namespace Catyard.Tests.Play;

public partial class PlayThroughTests
{
    /// <summary>
    /// Game seconds the player keeps calling the cat's attention once the day's first thought peek may come:
    /// an idle cat offers a blink or a peek in a few draws of a hundred, and each double tap earns a draw.
    /// </summary>
    const float AttentionSeconds = 1500;

    partial void CareForTheCat(Road road)
    {
        BlinkAndPeek(road);
        UseAFlirtingTool(road);
    }

    // ---- a slow blink and a thought peek ------------------------------------------------------

    /// <summary>
    /// On the main screen the player double-taps the yard, which has the cat turn to look and idle, until it has
    /// blinked slowly (held back) and let the player peek at its thoughts (tapped): both are offers an idle cat
    /// makes now and then, the peek only once the day's first one is due.
    /// </summary>
    void BlinkAndPeek(Road road)
    {
        var d = road.D;
        if (Cat is not { Profile: { } profile } cat)
        {
            output.WriteLine("not reached: a slow blink and a thought peek, because the yard has no cat");
            return;
        }
        road.Home();
        var common = UserDetails.UserCommon;
        var budget = common.m_thought_peek_cooldown + AttentionSeconds;
        var started = d.FramesRun;
        float Played() => (d.FramesRun - started) * d.Host.FixedDelta;
        bool blinked = false, peeked = false;
        var taps = 0;
        var swipes = 0;
        while (!(blinked && peeked) && Played() < budget)
        {
            // the cat answers a double tap and then idles; its idle may turn into an offer, which a tap would cut short
            d.RunUntil(() => cat.CurrentAction is CatPromptActionBase || cat.CurrentAction is { ActionName: "Idle" } && cat.NextAction is not CatPromptActionBase, 15);
            if (cat.CurrentAction is CatSlowBlinkAction && !blinked) blinked = BlinkBack(road, cat, profile);
            else if (cat.CurrentAction is CatThoughtPeekAction && !peeked) peeked = PeekAtThoughts(road, cat);
            else if (cat.CurrentAction is CatPromptActionBase) d.RunUntil(() => cat.CurrentAction is not CatPromptActionBase, 10);
            else if (cat.m_isConsensusTarget)
            {
                // called to its spot after all: the care screen opened and closed sends it off again
                road.Tap("UIYardMain/CatCare", "care");
                road.Shows<UICatCare>();
                road.Home();
            }
            else if (!HeadInTheOpen(cat))
            {
                // a cat under the buttons would offer where the pointer cannot reach: a swipe of the yard brings
                // it toward the middle of the view, while the view can still move that way
                if (swipes++ >= 3 || !SwipeTowardTheMiddle(road, cat)) d.Seconds(2);
                continue;
            }
            else if (OpenGround(cat) is not { } ground) d.Seconds(1);
            else
            {
                Assert.True(d.DoubleTapWorld(ground), "open ground of the yard shows where the pointer reaches it");
                taps++;
                swipes = 0;
                d.RunUntil(() => cat.CurrentAction is { ActionName: "Touch" }, 1);
            }
        }
        output.WriteLine($"blink and peek: {taps} double taps in {Played():F0} game seconds");
        if (!blinked) output.WriteLine($"not reached: a slow blink, because the cat did not offer one in {Played():F0} s of play");
        if (!peeked) output.WriteLine($"not reached: a thought peek, because the cat did not offer one in {Played():F0} s of play");
        road.Home();
    }

    /// <summary>Drags the yard sideways from open ground so that the cat's head comes toward the middle of the view; false with no ground to drag.</summary>
    static bool SwipeTowardTheMiddle(Road road, CatBrain cat)
    {
        if (PlayDriver.ScreenPointOf(cat.HeadUpTf.Position) is not { } head || OpenGround(cat) is not { } ground || PlayDriver.ScreenPointOf(ground) is not { } from) return false;
        var by = Math.Clamp(Engine.Rendering.Screen.Width / 2f - head.X, -Engine.Rendering.Screen.Width / 3f, Engine.Rendering.Screen.Width / 3f);
        road.D.Drag(PlayDriver.ToReference(from), PlayDriver.ToReference(from + new System.Numerics.Vector2(by, 0)), 12);
        // the view eases to where it was sent
        road.D.Seconds(1);
        return true;
    }

    /// <summary>The yard's ground, a point a step apart, for a tap of the yard itself.</summary>
    static readonly System.Numerics.Vector3[] s_yardGround =
        Enumerable.Range(-4, 9).SelectMany(x => Enumerable.Range(-4, 9).Select(z => new System.Numerics.Vector3(x, 0, z))).ToArray();

    /// <summary>
    /// Ground of the yard in view and clear of the screens, the farthest from the cat on screen, where a double
    /// tap reaches the yard itself: a tap on the cat would call it to its spot instead.
    /// </summary>
    static System.Numerics.Vector3? OpenGround(CatBrain cat)
    {
        var scale = PlayDriver.ToScreen(new(1, 0)).X - PlayDriver.ToScreen(default).X;
        var catAt = new[] { cat.Transform.Position, cat.HeadUpTf.Position }.Select(PlayDriver.ScreenPointOf).OfType<System.Numerics.Vector2>().ToList();
        if (catAt.Count == 0) return null;
        return s_yardGround.Select(g => (Ground: g, At: PlayDriver.ScreenPointOf(g)))
            .Where(p => p.At is { } at && UISystem.Current.Raycast(at) == null)
            .Select(p => (p.Ground, Away: catAt.Min(c => System.Numerics.Vector2.Distance(c, p.At!.Value))))
            .Where(p => p.Away > 300 * scale)
            .OrderByDescending(p => p.Away).Select(p => (System.Numerics.Vector3?)p.Ground).FirstOrDefault();
    }

    /// <summary>No screen but what floats over the cats (their emojis come and go) takes a tap at the point.</summary>
    static bool Uncovered(System.Numerics.Vector2 at)
    {
        var layer = Screens.GetUI<UIFloating>()?.SceneObject;
        for (var o = UISystem.Current.Raycast(at)?.SceneObject; o != null; o = o.Parent)
            if (ReferenceEquals(o, layer)) return true;
        return UISystem.Current.Raycast(at) == null;
    }

    /// <summary>The eye over the cat held down long enough to blink back; true when the cat's record took the blink.</summary>
    bool BlinkBack(Road road, CatBrain cat, CatProfile profile)
    {
        var d = road.D;
        var icon = PromptIcon<UISlowBlinkArticle>(road, cat);
        if (icon == null)
        {
            output.WriteLine("not reached: a slow blink, because its eye did not show where the pointer reaches it");
            return false;
        }
        var closeness = profile.Closeness;
        var at = PlayDriver.CentreOf(icon);
        d.PressScreen(at);
        d.HoldScreen(at, (int)MathF.Ceiling((Constants.SLOWBLINK_INTERACTION_TIMING + 0.2f) / d.Host.FixedDelta));
        d.ReleaseScreen(at);
        // the blink's cooldown and its closeness are the record of it
        if (profile.m_slowBlinkCooldown <= TimeManager.Instance.UtcNow || profile.Closeness <= closeness)
        {
            output.WriteLine($"not reached: the held eye left the cat's record as it was (closeness {closeness} -> {profile.Closeness})");
            return false;
        }
        Assert.False(UIFloating.IsShow(UIFloatingArticle.UIFloatingArticleType.SlowBlink), "the eye went once answered");
        Done("blinked slowly back at a cat");
        d.RunUntil(() => cat.CurrentAction is not CatSlowBlinkAction, 10);
        return true;
    }

    /// <summary>The thought bubble over the cat tapped open; true when the screen showed the cat and the day's peeks went down by one.</summary>
    bool PeekAtThoughts(Road road, CatBrain cat)
    {
        var d = road.D;
        var common = UserDetails.UserCommon;
        var left = common.GetThoughtPeekUsingCount();
        var icon = PromptIcon<UIThoughtPeekArticle>(road, cat);
        if (icon == null)
        {
            output.WriteLine("not reached: a thought peek, because its bubble did not show where the pointer reaches it");
            return false;
        }
        Assert.True(d.TapWidget(icon), "the thought bubble");
        var peek = road.Shows<UIThoughtPeek>();
        Assert.True(d.RunUntil(() => peek.HasPicture, 3), "the peek shows the cat");
        road.Home();
        // every offer uses one of the day's peeks as it ends
        Assert.True(d.RunUntil(() => cat.CurrentAction is not CatThoughtPeekAction, 10), "the cat's offer ended");
        Assert.Equal(left - 1, common.GetThoughtPeekUsingCount());
        Done("peeked at a cat's thoughts");
        return true;
    }

    /// <summary>
    /// The prompt's icon over the cat once it shows where the pointer reaches it; null when it does not while the
    /// cat still offers it.
    /// </summary>
    static SceneObject? PromptIcon<T>(Road road, CatBrain cat) where T : UIFloatingArticle
    {
        SceneObject? icon = null;
        var offer = cat.CurrentAction;
        road.D.RunUntil(() => (icon = (Screens.GetUI<UIFloating>()?.ShownArticles ?? []).OfType<T>().Where(a => a.IsActiveAndEnabled)
            .SelectMany(a => a.GetComponentsInChildren<Button>()).FirstOrDefault(b => b.Name == "Icon" && road.D.IsHittable(b.SceneObject))?.SceneObject) != null
            || !ReferenceEquals(cat.CurrentAction, offer), 10);
        return icon;
    }

    /// <summary>
    /// Whether what the cat offers over its head would show clear of the main screen's buttons; a cat under the
    /// buttons or out of view is called into the open first.
    /// </summary>
    static bool HeadInTheOpen(CatBrain cat)
    {
        if (PlayDriver.ScreenPointOf(cat.HeadUpTf.Position) is not { } head) return false;
        // the prompts stand on the head and reach about two hundred points up (screen points run up from the bottom)
        System.Numerics.Vector2[] reach = [new(0, 40), new(0, 110), new(0, 180), new(60, 110), new(-40, 110)];
        var scale = PlayDriver.ToScreen(new(1, 0)).X - PlayDriver.ToScreen(default).X;
        return reach.All(r => head + r * scale is var p
            && p.X > 0 && p.Y > 0 && p.X < Engine.Rendering.Screen.Width && p.Y < Engine.Rendering.Screen.Height && Uncovered(p));
    }

    // ---- a flirting tool ------------------------------------------------------------------------

    /// <summary>
    /// The spray from the flirting launcher: the cat comes to its spot, the player works the spray until the
    /// tool's time is up, and the tool's row pays closeness by the taps. The launcher shows once its gauge is
    /// half full, so a new player waits for it.
    /// </summary>
    void UseAFlirtingTool(Road road)
    {
        var d = road.D;
        if (Cat is not { Profile: { } profile } cat)
        {
            output.WriteLine("not reached: a flirting tool, because the yard has no cat");
            return;
        }
        var toHalf = (UserDetails.FlirtingCooldown - TimeManager.Instance.UtcNow).TotalSeconds - Constants.FLIRTING_GAUGE_MAX / 2.0;
        if (toHalf > 0)
        {
            d.MoveClock(TimeSpan.FromSeconds(toHalf + 5));
            output.WriteLine($"flirting: waited {toHalf / 60:F0} minutes for the launcher's gauge");
        }
        var common = UserDetails.UserCommon;
        var uses = common.m_flirting_using_count.GetValue(Constants.FLIRTING_USING_COUNT_MAX);
        var closeness = profile.Closeness;
        road.Tap("Flirting/Gauge/Handler", "the flirting launcher");
        // the spray waits while the cat is busy with what it cannot leave (up on furniture, say): the player tries again
        Assert.True(d.RunUntil(() =>
        {
            if (!cat.IsActionLocked() && d.FindWidget("Flirting/Menu/CatSpray") is { } button && d.IsHittable(button)) d.TapWidget(button);
            return !PlayGame.AtMainScreen() || Screens.IsShowUI<UIFlirtingCatSpray>();
        }, 60), "the spray sent the cat off");
        var spray = road.Shows<UIFlirtingCatSpray>(30);
        Assert.Equal(uses - 1, common.m_flirting_using_count.GetValue(Constants.FLIRTING_USING_COUNT_MAX));
        var trigger = spray.SceneObject.GetComponentsInChildren<Button>().First(b => b.Name == "Trigger");
        // the top row of the spray wants ten taps; the screen closes when the tool's time is up
        Assert.True(d.RunUntil(() =>
        {
            if (spray.IsShow) d.TapWidget(trigger);
            return !spray.IsShow;
        }, Constants.FLIRTING_SPRAY_ACTIVETIME + 5), "the spray's time ran out");
        Assert.True(spray.TouchCount >= 10, $"the spray counted the taps ({spray.TouchCount})");
        Assert.True(profile.Closeness > closeness, $"the spray brought the cat closer ({closeness} -> {profile.Closeness})");
        Done("used a flirting tool");
        road.Home();
    }

    // ---- petting and talking --------------------------------------------------------------------

    /// <summary>
    /// A cat lets itself be petted and talked to once it trusts the player wide open, whatever its nature,
    /// which is when it is also ready to be adopted: so both come on the care screen at the end of the play
    /// that made it ready, while the open screen still holds its offer back.
    /// </summary>
    void PetAndTalk(Road road, CatBrain cat, CatProfile profile)
    {
        if (profile.TrustLevel != CatTrustLevel.WideOpen)
        {
            output.WriteLine($"not reached: petting and talking, because the cat's trust ({profile.Trust}) is not wide open");
            return;
        }
        PetTheCat(road, cat, profile);
        TalkToTheCat(road, cat, profile);
    }

    /// <summary>The care screen with the cat on its spot, free to take the next care; the clock moved past the rest that follows a full run of liked care.</summary>
    static void CareScreenWithTheCat(Road road, CatBrain cat, CatProfile profile)
    {
        var d = road.D;
        if (profile.m_preferredActionCooldown > TimeManager.Instance.UtcNow)
            d.MoveClock(profile.m_preferredActionCooldown - TimeManager.Instance.UtcNow + TimeSpan.FromSeconds(1));
        if (!Screens.IsShowUI<UICatCare>())
        {
            road.Tap("UIYardMain/CatCare", "care");
            road.Shows<UICatCare>();
        }
        Assert.True(d.RunUntil(() => cat.CurrentAction is CatConsensusInAction && !cat.IsActionLocked() && Screens.IsShowUI<UICatCare>(), 40), "the cat sits on its spot");
        road.Tap("TabPlay", "play tab");
    }

    /// <summary>The basic hand from the petting list, rubbed side to side over the cat until the heart gauge is full.</summary>
    void PetTheCat(Road road, CatBrain cat, CatProfile profile)
    {
        var d = road.D;
        CareScreenWithTheCat(road, cat, profile);
        road.Tap("PlayMenu/Hand", "petting");
        var petting = road.Shows<UICatPetting>(20);
        var trust = profile.Trust;
        Assert.True(road.TapNamed("Touchable"), "a hand shows in the petting list");
        Assert.True(d.RunUntil(() => petting.m_item != null, 2), "the hand is taken up");
        var from = PlayDriver.CentreOf(petting.m_item!.SceneObject);
        var scale = PlayDriver.ToScreen(new(1, 0)).X - PlayDriver.ToScreen(default).X;
        // strokes are counted a tenth of a second apart: six frames out and six back, a hundred points each way
        d.PressScreen(from);
        for (var i = 0; i < 600 && petting.IsShow; i++)
            d.HoldScreen(from + new System.Numerics.Vector2(MathF.Abs(i % 12 - 6) * 16 * scale, 0), 1);
        d.ReleaseScreen(from);
        Assert.True(d.RunUntil(() => !petting.IsShow, 5), $"the petting ended ({petting.m_swipeCount} strokes)");
        output.WriteLine($"petting: {petting.m_swipeCount} strokes");
        Assert.True(profile.Trust > trust, $"the petting raised the cat's trust ({trust} -> {profile.Trust})");
        Done("petted a cat");
    }

    /// <summary>The talking entry of the care screen: a question asked, the cat's answer, the dialog closing by itself.</summary>
    void TalkToTheCat(Road road, CatBrain cat, CatProfile profile)
    {
        var d = road.D;
        CareScreenWithTheCat(road, cat, profile);
        var trust = profile.Trust;
        road.Tap("TalkingSlot/Talking", "talking");
        var talking = road.Shows<UICatTalking>(20);
        Assert.True(road.TapNamed("Ask1"), "a question shows");
        Assert.True(d.RunUntil(() => !talking.IsShow, 5), "the dialog closed after the answer");
        Assert.True(profile.Trust > trust, $"the talk raised the cat's trust ({trust} -> {profile.Trust})");
        Done("talked to a cat");
    }

    // ---- a present ------------------------------------------------------------------------------

    /// <summary>
    /// Starts the game with the yard's roll of the day's present, made as the yard first loads on a day, fixed to
    /// "a present": a new player's cat brings one on one day in ten, and the tests fix the roll to none for every
    /// other start. False when the game did not start or the yard did not come in.
    /// </summary>
    static bool BootWithTheDaysPresent(PlayGame game)
    {
        PresentLogic.s_rollOverride = true;
        try
        {
            return game.Boot() && game.Driver.RunUntil(() => Fields is { m_loaded: true } f && f.FieldID == Constants.DEFAULT_FIELD_ID, 30);
        }
        finally
        {
            PresentLogic.s_rollOverride = false;
        }
    }

    /// <summary>
    /// The first cat the yard lets in that day comes carrying the present to the spot and hands it over in a box;
    /// the box's button takes it, and the cat's record of presents holds it.
    /// </summary>
    void ReceiveAPresent(Road road)
    {
        var d = road.D;
        CatBrain? bringer = null;
        Assert.True(d.RunUntil(() => (bringer = Field.m_spawnedCats.FirstOrDefault(c => c.IsAlive() && c.CurrentAction is CatPresentAction)) != null, 20),
            "a cat came into the yard bringing the day's present");
        var cat = bringer!;
        var received = UserDetails.UserPresent.GetTotalPresentCount(cat.Key);
        // every notice opens on a copy of its screen of its own
        UIPresentRewardBox? box = null;
        Assert.True(d.RunUntil(() => (box = SceneObject.FindObjectsOfType<UIPresentRewardBox>().FirstOrDefault(b => b.IsShow)) != null, 60), "the present's box opened");
        road.Settle();
        var present = (GameNotification.PresentRewardBox)box!.GetArgument!;
        Assert.True(UserDetails.UserInventory.IsPresentType(present.m_itemID), "the box holds a present");
        Assert.True(box.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == "Positive") is { } take && d.TapWidget(take), "the box's button takes the present");
        // the cat's present ends with its box
        Assert.True(d.RunUntil(() => cat.CurrentAction is not CatPresentAction && PlayGame.AtMainScreen(), 10), "the cat's present ended with the box closed");
        Assert.Equal(received + present.m_amount, UserDetails.UserPresent.GetTotalPresentCount(cat.Key));
        Assert.True(UserDetails.UserInventory.GetCount(present.m_itemID) >= present.m_amount, "the present is in the inventory");
        Assert.False(UserDetails.UserField.Get(Constants.DEFAULT_FIELD_ID)!.m_dailyPresentRecord.m_hasReceivedToday, "the yard has no present waiting any more");
        Done("received a present from a cat");
    }
}
