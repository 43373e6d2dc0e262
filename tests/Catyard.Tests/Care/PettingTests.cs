/*
 * Plays petting in a started game, from the care screen's hand button to the reward. SeatedCat
 * seats the cat, OpenPetting opens the screen and waits until it takes input, a tap on a slot puts
 * down the hand, and Rub moves the pointer over it. What the screen reports goes through static
 * events into _heard as short texts, but only after UICatPettingEvents(true). Those events outlive
 * a world, so Dispose detaches the handlers along with resetting EventManager.
 */
using System.Numerics;
using Catyard.Tests.CatchTheMouse;
using Catyard.Tests.PlayerState;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using User;

namespace Catyard.Tests.Care;

/// <summary>Petting in the started yard: the cat is called to its spot, asked to be petted and stroked with the pointer.</summary>
public sealed class PettingTests : IDisposable
{
    /// <summary>
    /// A folder per test; the restart test opens two worlds on it, one after the other.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "catyard-petting-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Reports in the order they came, such as "item 7" or "end 0", so order and repetition can be
    /// compared directly.
    /// </summary>
    readonly List<string> _heard = new();

    public PettingTests() => EventManager.Reset();

    public void Dispose()
    {
        // Removing a handler that was never added does nothing in C#, so this also suits tests
        // that did not listen.
        UICatPettingEvents(false);
        EventManager.Reset();
        PlayerWorld.Delete(_root);
    }

    static UIManager Screens => UIManager.Instance;

    void OnSelected(InteractionitemData row) => _heard.Add("item " + row.Key);
    void OnSwipe(int count) => _heard.Add("swipe " + count);
    void OnEnd(int count) => _heard.Add("end " + count);
    void OnDislike(int count) => _heard.Add("dislike " + count);

    /// <summary>
    /// Calling it twice with true would attach the handlers twice and double every report.
    /// Detaching works because a method of the same instance compares equal to the one that was
    /// added.
    /// </summary>
    void UICatPettingEvents(bool listen)
    {
        if (listen)
        {
            UICatPetting.OnSelectedPettingItem += OnSelected;
            UICatPetting.OnPettingSwipeEvent += OnSwipe;
            UICatPetting.OnPettingEndEvent += OnEnd;
            UICatPetting.OnPettingDislikeAreaEvent += OnDislike;
            return;
        }
        UICatPetting.OnSelectedPettingItem -= OnSelected;
        UICatPetting.OnPettingSwipeEvent -= OnSwipe;
        UICatPetting.OnPettingEndEvent -= OnEnd;
        UICatPetting.OnPettingDislikeAreaEvent -= OnDislike;
    }

    /// <summary>The care screen opened from the main screen, its cat seated on the consensus spot and trusting enough to like petting and talking.</summary>
    internal static CatBrain SeatedCat(MouseGameWorld g)
    {
        var cat = MouseGameWorld.Cat!;
        // Raised before the cat is called, so the petting is liked from the start.
        cat.Profile!.Trust = 100;
        Screens.GetUI<UIYardMain>()!.OnClickCatCare();
        Assert.True(Screens.IsShowUI<UICatCare>());
        var spot = SharedBehaviour.Get<FieldConsensusAnchor>()!;
        // The seated action may already be current while the cat is still moving or locked, hence
        // the extra conditions.
        Assert.True(g.RunUntil(() => cat.CurrentAction is CatConsensusInAction && !cat.IsActionLocked()
            && Vector3.Distance(cat.Transform.Position, spot.Position) < 0.05f, 40), "the cat sits on its spot");
        Settle(g);
        return cat;
    }

    /// <summary>Waits out a screen blend: its still keeps the pointer from the screens below while it fades.</summary>
    internal static void Settle(MouseGameWorld g) =>
        Assert.True(g.RunUntil(() => !GameUtil.IsActive(Screens.m_blendScreenFade), 3), "the blend is over");

    static UICatPettingSlot Slot(UICatPetting screen, int index) =>
        screen.m_loopListView!.GetShownItem(index)!.GetComponent<UICatPettingSlot>()!;

    /// <summary>
    /// The care screen must be open and the cat free. The petting action is already current when
    /// the screen appears, and the blend is waited out so that the first tap reaches the slots.
    /// </summary>
    internal static UICatPetting OpenPetting(MouseGameWorld g, CatBrain cat)
    {
        Screens.GetUI<UICatCare>()!.OnClickHand();
        Assert.True(g.RunUntil(() => Screens.IsShowUI<UICatPetting>(), 20), "the petting screen opened");
        Assert.Equal("Petting", cat.CurrentAction!.ActionName);
        Settle(g);
        return Screens.GetUI<UICatPetting>()!;
    }

    InputState Input(MouseGameWorld g) => g.P.World.Service<InputState>();

    /// <summary>Presses the hand and rubs it to and fro, a stroke every few frames; lets go when asked.</summary>
    void Rub(MouseGameWorld g, Vector2 from, int strokes, float reach = 60, int framesApart = 8, bool release = true)
    {
        var input = Input(g);
        input.Inject(from, held: true);
        g.Step();
        for (var i = 0; i < strokes; i++)
        {
            // Even strokes go out by reach and odd ones come back: three strokes of 60 put the
            // pointer at +60, 0 and +60.
            var at = from + new Vector2(i % 2 == 0 ? reach : 0, 0);
            // The pointer rests on each end for this many frames, which sets the time between
            // strokes: 8 frames are about 0.13 seconds, 2 frames about 0.03.
            for (var f = 0; f < framesApart; f++)
            {
                input.Inject(at, held: true);
                g.Step();
            }
        }
        // Without the release the drag stays open and a later rub goes on with it.
        if (!release) return;
        input.Inject(from, held: false);
        g.Step();
    }

    /// <summary>
    /// There is no hand until a slot has been tapped. It moves with the pointer, so its place is
    /// read again before each rub.
    /// </summary>
    static Vector2 HandAt(UICatPetting screen) => ((RectTransform)screen.m_item!.Transform).ScreenRect.Center;

    [Fact]
    public void A_full_heart_gauge_of_strokes_pays_the_extra_reward_once_and_the_gain_is_kept_across_a_restart()
    {
        int catID, closeness;
        using (var g = new MouseGameWorld(_root))
        {
            var cat = SeatedCat(g);
            catID = cat.Key;
            var before = cat.Profile!.Closeness;
            var trust = cat.Profile.Trust;
            // A list and not a sum, so that two smaller gains could not pass for one.
            var gains = new List<int>();
            EventManager.Subscribe<ChangedClosenessValueEvent>(e => gains.Add(e.m_closenessGain));
            var started = 0;
            var ended = 0;
            EventManager.Subscribe<ImportantActionStarted>(_ => started++);
            EventManager.Subscribe<ImportantActionCompleted>(_ => ended++);
            var screen = OpenPetting(g, cat);
            // The gauge stays hidden until a hand is chosen; the tap then shows it and fades the
            // menu out.
            Assert.False(screen.m_gauge!.ActiveSelf);
            g.TapButton(Slot(screen, 0), "Touchable");
            Assert.True(screen.IsPettingStart);
            Assert.True(screen.m_gauge.ActiveSelf);
            Assert.Equal(0, screen.m_content!.Alpha);
            // the hand is put down on the like point, which rides over the cat
            Assert.True(Vector3.Distance(screen.m_item!.Transform.Position, screen.m_like!.Position) < 1f);

            // the drag takes the press from where the hand first moves, so the first rub is no stroke
            Rub(g, HandAt(screen), Constants.INTERACT_PETTING_HEART_MAX / 2 + 1, release: false);
            // One stroke more than half was made and the first did not count, which leaves half
            // the maximum and a gauge at 0.5.
            Assert.Equal(Constants.INTERACT_PETTING_HEART_MAX / 2, screen.m_item!.SwipeCount);
            Assert.Equal(0.5f, screen.m_progress!.FillAmount, 2);
            Assert.True(screen.IsShow);
            // More strokes than the gauge still needs: it fills during the rub and the screen
            // closes by itself.
            Rub(g, HandAt(screen), Constants.INTERACT_PETTING_HEART_MAX);

            Assert.False(screen.IsShow);
            Assert.True(g.RunUntil(() => cat.CurrentAction?.ActionName != "Petting", 5));
            var extra = TableDataManager.GetData<InteractionrewardData>(TableDataManager.GetData<InteractionitemData>(7)!.ExtraInteractionRewardID)!;
            // One step of trust stands for one application of the care, however many strokes were
            // made.
            Assert.Equal(trust + 1, cat.Profile.Trust);
            Assert.True(cat.Profile.Closeness > before);
            Assert.Equal((1, 1), (started, ended));
            // A single gain, equal to the extra reward of row 7: the strokes themselves raise no
            // closeness event of their own.
            Assert.Equal([extra.ClosenessGain], gains);
            closeness = cat.Profile.Closeness;
            // The game is quit before the second world opens the same folder and reads the
            // closeness back.
            g.P.World.Quit();
        }
        using (var again = new PlayerWorld(_root))
        {
            again.Restart();
            Assert.Equal(closeness, UserDetails.UserCatProfiles.GetProfile(catID)!.Closeness);
        }
    }

    /// <summary>
    /// The first petting has a hand and pays one trust; the second is left before a choice and must
    /// add nothing, so trust stays at one above the start.
    /// </summary>
    [Fact]
    public void Return_before_choosing_a_hand_ends_the_petting_and_pays_nothing_even_after_an_earlier_petting_with_a_hand()
    {
        using var g = new MouseGameWorld(_root);
        var cat = SeatedCat(g);
        var trust = cat.Profile!.Trust;
        var screen = OpenPetting(g, cat);
        g.TapButton(Slot(screen, 0), "Touchable");
        g.TapButton(screen, "Return");
        Assert.False(screen.IsShow);
        Assert.Equal(trust + 1, cat.Profile.Trust);
        Assert.True(g.RunUntil(() => cat.CurrentAction?.ActionName != "Petting", 5));

        // The "or" belongs to the pattern, so the cat must be unlocked in either action before it
        // is called again.
        Assert.True(g.RunUntil(() => !cat.IsActionLocked() && cat.CurrentAction?.ActionName is "ConsensusIn" or "Idle", 30));
        screen = OpenPetting(g, cat);
        // Listening starts after the first petting, so its end is not among the reports.
        UICatPettingEvents(true);
        g.TapButton(screen, "Return");
        Assert.Equal(["end 0"], _heard);
        Assert.False(screen.IsShow);
        Assert.Equal(trust + 1, cat.Profile.Trust);
        // The row chosen in the first petting must not still be there for the second.
        Assert.Null(((CatPettingAction)cat.Actions["Petting"]).Data);
    }

    [Fact]
    public void Strokes_count_only_when_long_enough_and_far_enough_apart_and_a_release_reports_the_count()
    {
        using var g = new MouseGameWorld(_root);
        var cat = SeatedCat(g);
        // The screen is shown directly with its argument, not through the care screen's hand
        // button.
        var screen = Screens.ShowUI<UICatPetting>(new UICatPetting.UIArgument(cat, forward: true), false)!;
        g.Step();
        // Attached before the tap, because choosing the hand is itself reported.
        UICatPettingEvents(true);
        g.TapButton(Slot(screen, 0), "Touchable");
        // a second start while petting: still one hand, and the strokes are reported once
        g.TapButton(Slot(screen, 0), "Touchable");
        Assert.Equal(["item 7"], _heard);
        Assert.Single(screen.SceneObject.GetComponentsInChildren<UICatPettingHandler>());
        // From here on the list holds stroke reports alone.
        _heard.Clear();

        // every frame is a sixtieth of a second: strokes two frames apart come too fast
        Rub(g, HandAt(screen), 6, framesApart: 2);
        var hand = screen.m_item!;
        var fast = hand.SwipeCount;
        // Of six strokes at this pace at least one and at most half may count.
        Assert.InRange(fast, 1, 3);
        Assert.Equal("swipe " + fast, _heard[^1]);

        // a drag shorter than the threshold counts nothing, yet its release still reports the count
        g.Wait(0.2f);
        var at = HandAt(screen);
        // The handlers are called directly so that the drag is exactly 3 long, with no movement of
        // the real pointer mixed in.
        hand.OnBeginDrag(new PointerEventData { Position = at });
        hand.OnDrag(new PointerEventData { Position = at + new Vector2(3, 0) });
        hand.OnEndDrag(new PointerEventData { Position = at + new Vector2(3, 0) });
        Assert.Equal(fast, hand.SwipeCount);
        // The short drag's release repeats the old count and does not raise it.
        Assert.Equal(["swipe " + fast, "swipe " + fast], _heard.TakeLast(2));
        // Letting go is not the end of the petting; the screen goes on waiting for strokes.
        Assert.DoesNotContain(_heard, h => h.StartsWith("end"));
    }

    /// <summary>
    /// The path goes into the area twice, so a cat facing away gives 2 reports and one facing the
    /// player gives none.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void Entering_the_dislike_area_is_told_once_per_entry_unless_the_cat_faces_the_player(bool forward, int reports)
    {
        using var g = new MouseGameWorld(_root);
        var cat = SeatedCat(g);
        var screen = Screens.ShowUI<UICatPetting>(new UICatPetting.UIArgument(cat, forward), false)!;
        g.Step();
        UICatPettingEvents(true);
        g.TapButton(Slot(screen, 0), "Touchable");
        var input = Input(g);
        var hand = HandAt(screen);
        var inside = screen.m_dislike!.ScreenRect.Center;
        // The first two points begin the drag outside. The step of (5, 5) stays inside and must
        // not report again; going back to the hand and in once more makes the second entry.
        Vector2[] path = [hand, hand + new Vector2(20, 0), inside, inside + new Vector2(5, 5), hand, inside, hand];
        foreach (var at in path)
        {
            // One point per frame, so the screen sees each of them.
            input.Inject(at, held: true);
            g.Step();
        }
        input.Inject(hand, held: false);
        g.Step();
        Assert.Equal(reports, _heard.Count(h => h.StartsWith("dislike")));
    }

    [Fact]
    public void A_petting_whose_time_runs_out_ends_with_the_strokes_so_far()
    {
        using var g = new MouseGameWorld(_root);
        var cat = SeatedCat(g);
        var trust = cat.Profile!.Trust;
        var screen = OpenPetting(g, cat);
        g.TapButton(Slot(screen, 0), "Touchable");
        Rub(g, HandAt(screen), 3);
        // The rub before it took 26 frames, about 0.43 seconds, which fits into the two seconds
        // held back here.
        g.Wait(Constants.INTERACT_PETTING_DURATION - 2);
        Assert.True(screen.IsShow);
        Assert.True(screen.m_activeTimer!.Value is > 0 and < 0.5f);
        // Three seconds are more than what is left of the duration, so the screen must close
        // without any release or button.
        Assert.True(g.RunUntil(() => !screen.IsShow, 3));
        // the care applies once: each application is one more step of trust
        Assert.Equal(trust + 1, cat.Profile.Trust);
    }
}
