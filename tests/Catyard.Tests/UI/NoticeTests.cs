/*
 * Queues notices through GameNotification and follows them from the linked list to an open screen
 * and on to the answer callback. The queue opens one notice on each frame whose number divides by
 * 20, so tests call Open to step until the new copy appears, then Press to answer it. Tests that
 * look only at what the builders produce read the queue before any frame is stepped. Boxes answer
 * through a callback after hiding, while alerts leave by themselves and share the static Alerts
 * list. Every notice gets its own copy, destroyed after use.
 */
using System.Globalization;
using Engine.Core;
using Engine.Loop;
using Engine.Platform;
using Engine.UI;

namespace Catyard.Tests.UI;

/// <summary>The notice queue and its screens: one notice every 20th frame, in order, answered through callbacks.</summary>
public sealed class NoticeTests : IDisposable
{
    readonly ScreenWorld _w = new();

    public void Dispose() => _w.Dispose();

    static GameNotification Notices => GameNotification.Instance;

    UIManager M => _w.Manager;

    /// <summary>The notice copies now shown, bottom first.</summary>
    List<UIGameNotificationBase> Shown() =>
        [.. new[] { M.m_popupCanvas!, M.m_systemCanvas! }.SelectMany(c => c.SceneObject.Children)
            .Select(o => o.GetComponent<UIGameNotificationBase>()).OfType<UIGameNotificationBase>().Where(n => n.IsAlive() && n.IsShow)];

    /// <summary>Steps until a copy of T that was not shown before opens.</summary>
    T Open<T>() where T : UIGameNotificationBase
    {
        // Copies already open are remembered so that an older box of the same type is not taken
        // for the new one.
        var before = Shown();
        // The limit of 40 leaves room for two turns of the 20-frame queue, so one notice ahead in
        // the queue does not make this fail.
        Assert.True(_w.G.RunUntil(() => Shown().OfType<T>().Except(before).Any(), 40));
        // Single also fails the test if two new copies of T opened at once.
        return (T)Shown().OfType<T>().Except(before).Single();
    }

    static string Text(Component screen, string name) => screen.SceneObject.FindDescendant(name)!.GetComponent<Label>()!.Text;

    static UIButton ButtonOf(Component screen, string name) => screen.SceneObject.FindDescendant(name)!.GetComponent<UIButton>()!;

    void Press(Component screen, string button)
    {
        _w.Tap(ButtonOf(screen, button));
        // The action runs only after the press animation, so a test that checked at once would
        // find no answer yet.
        _w.Wait(0.25f);
    }

    [Fact]
    public void Three_warnings_queued_in_one_frame_open_on_three_successive_twentieth_frames_in_order()
    {
        _w.Step(3);
        Notices.AddWarning("MESSAGE_NOT_ENOUGH_CURRENCY");
        Notices.AddWarning("MESSAGE_PLACEMENT_NOTAVAILABLE");
        Notices.AddWarning("MESSAGE_CAMERA_EDIT_NOTAVAILABLE");
        var opened = new List<(int Frame, string Text)>();
        var seen = new HashSet<UIGameNotificationBase>();
        // Three turns fall within any 60 successive frames, so 70 are enough wherever the count
        // starts.
        for (var i = 0; i < 70; i++)
        {
            _w.Step();
            // HashSet.Add is true only the first time a copy is met, so each alert is recorded
            // once, with the frame it opened on.
            foreach (var alert in Shown().Where(seen.Add)) opened.Add((Time.FrameCount, Text(alert, "Description")));
        }
        Assert.Equal([Localization.GetText("MESSAGE_NOT_ENOUGH_CURRENCY"), Localization.GetText("MESSAGE_PLACEMENT_NOTAVAILABLE"),
            Localization.GetText("MESSAGE_CAMERA_EDIT_NOTAVAILABLE")], opened.Select(o => o.Text));
        Assert.All(opened, o => Assert.Equal(0, o.Frame % 20));
        // Zipping the list with itself shifted by one gives the gaps between neighbours: three
        // openings make two gaps of 20 frames.
        Assert.Equal([20, 20], opened.Zip(opened.Skip(1), (a, b) => b.Frame - a.Frame));
        Assert.Contains("[CommonNotice] AddLast() : MessageAlert", _w.Lines(LogLevel.Info));
    }

    [Fact]
    public void A_box_queued_while_another_is_open_opens_on_top_and_each_answers_its_own_callback()
    {
        var answers = new List<string>();
        Notices.AddConfirmMessageBox("CAT_ADOPT_EVENT_02", a => answers.Add("first " + a));
        var first = Open<UIMessageBox>();
        Notices.AddConfirmMessageBox("ADOPTION_CAT_MOVE_03", a => answers.Add("second " + a));
        var second = Open<UIMessageBox>();
        Assert.NotSame(first, second);
        // A higher sibling index is drawn later and so lies on top.
        Assert.True(second.SceneObject.SiblingIndex > first.SceneObject.SiblingIndex);
        Press(second, "Positive");
        _w.Wait(0.6f);
        Press(first, "Negative");
        // Answers arrive in the order of the presses, not of the queue, and each carries its own
        // box's prefix, so mixed-up callbacks would show.
        Assert.Equal(["second True", "first False"], answers);
        Assert.Empty(Shown());
    }

    [Theory]
    [InlineData(1, "PRESENT_CAT_POPUP_02")]
    [InlineData(504, "PRESENT_CAT_POPUP_01")]
    public void A_present_box_reads_differently_for_a_currency_and_has_no_title(int itemID, string text)
    {
        Notices.AddPresentRewardBox(itemID, 3, null);
        // No frame has been stepped since the notice was queued, so it is still the last in the
        // list and can be read before a screen takes it.
        var box = (GameNotification.PresentRewardBox)Notices.m_linkedList.Last!.Value;
        Assert.Equal(Localization.GetText(text), box.Description);
        Assert.Equal("", box.Title);
        Assert.Equal(UIMessageBox.MessageBoxType.OK, box.m_type);
        var screen = Open<UIPresentRewardBox>();
        Assert.NotNull(screen.SceneObject.FindDescendant("Gift")!.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void Builders_fill_titles_texts_and_buttons_from_the_string_table()
    {
        Notices.AddConfirmMessageBox("CAT_ADOPT_EVENT_02", null);
        Notices.AddWarning("ADOPTION_CAT_MOVE_01", "치즈");
        Notices.AddMessageBox("NO_SUCH_TEXT", null);
        Notices.AddConfirmMessageBox("ADOPTION_CAT_MOVE_02", null, "ADOPTION_CAT_MOVE_ALLOW_BUTTON", "ADOPTION_CAT_MOVE_NOT_ALLOW_BUTTON", "치즈");
        // Nothing steps before this copy is made, so all four notices are still queued, in the
        // order they were added.
        var queued = Notices.m_linkedList.ToArray();

        var confirm = (GameNotification.MessageBox)queued[0];
        Assert.Equal(Localization.GetText("MESSAGE_TITLE_CONFIRM"), confirm.Title);
        // No button keys were passed, so the default labels apply; the fourth notice passes both
        // keys and gets its own.
        Assert.Equal(("확인", "취소"), (confirm.m_positive, confirm.m_negative));
        Assert.Equal(UIMessageBox.MessageBoxType.YesOrNo, confirm.m_type);
        Assert.Equal("알림", queued[1].Title);
        // The extra argument replaces the placeholder in the table's text.
        Assert.Equal("치즈(이)가 요즘 조금 외로워 보여요. 좋아하는 걸 함께 해 주세요.", queued[1].Description);
        Assert.Equal(GameNotification.NotificationType.MessageAlert, queued[1].NotificationType);
        // A key missing from the table comes back as the text itself, so a gap is visible on
        // screen and nothing throws.
        Assert.Equal("NO_SUCH_TEXT", queued[2].Description);
        var move = (GameNotification.MessageBox)queued[3];
        Assert.Equal(("보내 주기", "붙잡기"), (move.m_positive, move.m_negative));
        Assert.StartsWith("치즈(이)가", move.Description);
    }

    /// <summary>
    /// The close button counts as an answer: false for a box that offers a choice, true for one
    /// that can only be acknowledged.
    /// </summary>
    [Theory]
    [InlineData(UIMessageBox.MessageBoxType.YesOrNo, false)]
    [InlineData(UIMessageBox.MessageBoxType.OK, true)]
    public void A_box_closed_by_the_close_button_hides_first_then_answers_as_its_kind_says(UIMessageBox.MessageBoxType type, bool expected)
    {
        UIMessageBox? box = null;
        var answers = new List<(bool Answer, bool ShownWhenAnswered)>();
        // The callback captures `box`, which is still null here. It runs only on closing, after
        // Open has set the variable, and so can record whether the box was still shown.
        Notices.AddLast(new GameNotification.MessageBox(type, "제목", "내용", a => answers.Add((a, box!.IsShow)), null, null));
        box = Open<UIMessageBox>();
        Assert.True(M.HideCurrentAndShowPrevious());
        Assert.Equal([(expected, false)], answers);
    }

    [Fact]
    public void A_notice_of_no_known_kind_is_logged_and_dropped()
    {
        Notices.AddLast(new GameNotification.NotificationArgument { NotificationType = GameNotification.NotificationType.None });
        Notices.AddWarning("MESSAGE_NOT_ENOUGH_CURRENCY");
        // Any 21 successive frames include a turn of the queue, so the unknown notice has been
        // taken by then.
        _w.Step(21);
        Assert.Contains("알 수 없는 알림 타입: None", _w.Lines(LogLevel.Error));
        Assert.Empty(Shown());
        // The warning queued behind it still opens, so a notice that cannot be shown uses up its
        // turn without blocking the queue.
        Open<UIMessageAlert>();
    }

    [Fact]
    public void An_OK_box_shows_only_its_positive_button_and_a_yes_or_no_box_both()
    {
        Notices.AddMessageBox("DAILY_TODO_HEART_GAGUE_REWARD_01", null);
        var ok = Open<UIMessageBox>();
        Assert.True(ButtonOf(ok, "Positive").SceneObject.ActiveSelf);
        Assert.False(ButtonOf(ok, "Negative").SceneObject.ActiveSelf);
        Assert.Equal("확인", Text(ok, "PositiveText"));
        Assert.Equal(Localization.GetText("DAILY_TODO_HEART_GAGUE_REWARD_01"), Text(ok, "Description"));
        // Queued while the OK box is still open, so a second copy appears and the button layout of
        // one cannot leak into the other.
        Notices.AddConfirmMessageBox("CAT_ADOPT_EVENT_02", null);
        var yesNo = Open<UIMessageBox>();
        Assert.True(ButtonOf(yesNo, "Positive").SceneObject.ActiveSelf && ButtonOf(yesNo, "Negative").SceneObject.ActiveSelf);
        Assert.Equal("취소", Text(yesNo, "NegativeText"));
    }

    [Fact]
    public void A_box_answers_once_the_first_answer_wins_and_later_presses_and_the_close_button_find_it_gone()
    {
        var answers = new List<bool>();
        Notices.AddConfirmMessageBox("CAT_ADOPT_EVENT_02", answers.Add);
        var box = Open<UIMessageBox>();
        _w.Tap(ButtonOf(box, "Positive"));
        // Tapped with no wait after the first button, while that press is still playing; only the
        // first answer may count.
        _w.Tap(ButtonOf(box, "Negative"));
        _w.Wait(0.3f);
        Assert.Equal([true], answers);
        // The box is gone by now, so these direct calls must neither throw nor answer a second
        // time.
        box.HideByNavigation();
        box.OnClickNegative();
        // False means the popup canvas had nothing left to close.
        Assert.False(M.HideCurrentAndShowPrevious(M.m_popupCanvas));
        Assert.Equal([true], answers);
    }

    [Fact]
    public void A_notice_copy_is_destroyed_once_it_has_hidden_and_its_callback_has_run()
    {
        UIMessageBox? box = null;
        var aliveWhenAnswered = false;
        // The lambda notes whether the copy still exists when the answer arrives; it must, and be
        // destroyed only afterwards.
        Notices.AddMessageBox("DAILY_TODO_HEART_GAGUE_REWARD_01", _ => aliveWhenAnswered = box.IsAlive());
        box = Open<UIMessageBox>();
        Press(box, "Positive");
        Assert.True(aliveWhenAnswered);
        Assert.True(box.IsMissing());

        Notices.AddWarning("MESSAGE_NOT_ENOUGH_CURRENCY");
        var alert = Open<UIMessageAlert>();
        // An alert lasts about 1.45 s from its opening, so this wait just outlasts it.
        _w.Wait(1.5f);
        Assert.True(alert.IsMissing());
        // The list belongs to the type and not to a copy, so an entry left behind would reach
        // later alerts, which are stacked through it.
        Assert.Empty(UIGameNotificationBase.Alerts);
    }

    [Fact]
    public void Boxes_shown_one_after_another_each_leave_their_show_sound_behind_once_it_has_played()
    {
        var sounds = SoundManager.Instance;
        sounds.Init();
        // Taken before any box opens, as the baseline for the count at the end.
        var holders = sounds.SceneObject.Children.Count;
        for (var i = 0; i < 4; i++)
        {
            Notices.AddMessageBox("DAILY_TODO_HEART_GAGUE_REWARD_01", _ => { });
            var box = Open<UIMessageBox>();
            Assert.True(sounds.m_sfxSources["UI_Show_SoundFX_" + box.Name].IsPlaying);
            Press(box, "Positive");
        }
        _w.Wait(2.5f);
        Assert.DoesNotContain(sounds.m_sfxSources.Keys, k => k.StartsWith("UI_Show_SoundFX_", StringComparison.Ordinal));
        // Each registered source has one child object. If a key were removed but its object
        // stayed, the children would outnumber baseline plus sources.
        Assert.Equal(holders + sounds.m_sfxSources.Count, sounds.SceneObject.Children.Count);
    }

    [Fact]
    public void An_item_box_shows_the_icon_and_the_amount_with_separators_and_clears_the_icon_when_it_hides()
    {
        // The thousands separator follows the current culture, so the test fixes one. It is
        // restored in the finally block because a failed assertion would otherwise leave it set
        // for later code on this thread.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("ko-KR");
        try
        {
            var answers = new List<bool>();
            Notices.AddItemRewardBox("GIFT_EXCHANGE_SUCCESS_01", 1, 12345, answers.Add);
            var box = Open<UIItemRewardBox>();
            // Fetched while the box is open, since the check after closing needs this same image
            // to see that its sprite was dropped.
            var icon = box.SceneObject.FindDescendant("ItemIcon")!.GetComponent<Image>()!;
            Assert.Equal("12,345", Text(box, "ItemAmount"));
            Assert.Equal(128, icon.Sprite!.Texture.Width);
            Assert.Equal("", Text(box, "Title"));
            Press(box, "Positive");
            Assert.Equal([true], answers);
            Assert.Null(icon.Sprite);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_purchase_box_asks_yes_or_no_with_the_price_items_icon_and_the_amount()
    {
        var answers = new List<bool>();
        Notices.AddPurchaseBox("EQUIPMENT_EXPAND_STORAGE_01", 2, 300, answers.Add);
        var box = Open<UIPurchaseMessageBox>();
        Assert.Equal("300", Text(box, "RequiredAmount"));
        Assert.NotNull(box.SceneObject.FindDescendant("PriceIcon")!.GetComponent<Image>()!.Sprite);
        Assert.True(ButtonOf(box, "Negative").SceneObject.ActiveSelf);
        Press(box, "Negative");
        Assert.Equal([false], answers);
    }

    [Fact]
    public void Alerts_stack_newest_on_top_and_each_leaves_a_second_and_a_half_after_its_start()
    {
        Notices.AddWarning("MESSAGE_NOT_ENOUGH_CURRENCY");
        var first = Open<UIMessageAlert>();
        // Open returns on the frame the alert is first seen, so the lifetime measured below starts
        // there.
        var firstAt = Time.TimeSinceStart;
        var panel = RectTransformOf(first);
        _w.Wait(0.3f);
        // The slide in from the left is over within 0.3 s, leaving the panel at x 0.
        Assert.Equal(0, panel.AnchoredPosition.X, 1);
        Notices.AddWarning("MESSAGE_PLACEMENT_NOTAVAILABLE");
        var second = Open<UIMessageAlert>();
        var height = second.GetAlertHeight();
        Assert.True(height > 0);
        // one frame into its slide from just outside the left edge
        Assert.InRange(RectTransformOf(second).AnchoredPosition.X, -panel.SizeDelta.X, -0.5f * panel.SizeDelta.X);
        // Lets the second alert finish its slide while the first is pushed down by one alert
        // height; a negative y is lower.
        _w.Wait(0.35f);
        Assert.Equal(-height, panel.AnchoredPosition.Y, 1);
        Assert.Equal(0, RectTransformOf(second).AnchoredPosition.Y, 1);
        Assert.Equal([second, first], UIGameNotificationBase.Alerts);

        Assert.True(_w.G.RunUntil(() => !first.IsAlive() || !first.IsShow, 120));
        // The tolerance accepts 1.40 to 1.50 s, counted from the frame the first alert was found
        // open.
        Assert.Equal(1.45f, Time.TimeSinceStart - firstAt, 0.05f);
        Assert.True(second.IsShow);
        // The older alert leaves from below, so the newer one keeps its place at the top.
        Assert.Equal(0, RectTransformOf(second).AnchoredPosition.Y, 1);
    }

    /// <summary>
    /// The sliding part is the inner alert object and not the notice's root, so positions must be
    /// read from here.
    /// </summary>
    static Engine.UI.RectTransform RectTransformOf(UIGameNotificationBase alert) =>
        (Engine.UI.RectTransform)alert.m_alert!.Transform;
}
