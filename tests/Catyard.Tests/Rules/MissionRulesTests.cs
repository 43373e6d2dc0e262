/*
 * Checks the daily to-dos from counting to payout, and the fever time and heart bonus that follow
 * from them. Missions draws the to-dos for a test, MissionLogic calls raise their counts, and
 * GetReward pays a finished one by opening its box and adding pass points. Claims also feed the
 * heart gauge, which starts fever, and fever leaves a bonus that CheckAppStartReward offers later
 * through a message box. All of it lives in UserDetails, and the tests move the world's clock by
 * hand.
 */
using User;
using static Catyard.Tests.Rules.RulesWorld;

namespace Catyard.Tests.Rules;

public class MissionRulesTests : IDisposable
{
    readonly RulesWorld _g = new();

    public MissionRulesTests() => _g.Start();

    public void Dispose() => _g.Dispose();

    static ToDoList ToDo(string type) => UserDetails.UserToDoList.Get(type)!;

    /// <summary>
    /// Brings a to-do exactly to its requirement by counting one at a time. The type must have been
    /// drawn, since the requirement is read from its entry.
    /// </summary>
    static void Finish(string type)
    {
        for (var i = 0; i < ToDo(type).m_requireAmount; i++) MissionLogic.AddCount(type);
    }

    [Fact]
    public void Counts_stop_at_the_requirement_and_a_type_not_drawn_today_is_ignored()
    {
        // Two photos are required and three are taken, so the third must be dropped. WatchAd is
        // not drawn: counting it creates no entry, and claiming it returns false.
        Missions(("TakePhoto", 2, 10, "RB_TODO"));
        MissionLogic.TakePhoto();
        MissionLogic.TakePhoto();
        MissionLogic.TakePhoto();
        MissionLogic.WatchAd();

        Assert.Equal(2, ToDo("TakePhoto").m_amount);
        Assert.Null(UserDetails.UserToDoList.Get("WatchAd"));
        Assert.False(MissionLogic.GetReward("WatchAd"));
    }

    [Fact]
    public void Play_minutes_count_whole_minutes_since_the_login_until_the_to_do_is_done()
    {
        Missions(("GamePlayMinutes", 10, 10, "RB_TODO"), ("GameLogin", 1, 10, "RB_TODO"));
        MissionLogic.GameLogin();
        Assert.Equal(1, ToDo("GameLogin").m_amount);

        // 7 minutes and 59 seconds count as 7, because part of a minute is cut off and not
        // rounded.
        _g.Now = _g.Now.AddMinutes(7).AddSeconds(59);
        MissionLogic.GamePlayMinutes();
        Assert.Equal(7, ToDo("GamePlayMinutes").m_amount);

        // Nearly 38 minutes have now passed, but the count is held at the requirement of 10.
        _g.Now = _g.Now.AddMinutes(30);
        MissionLogic.GamePlayMinutes();
        Assert.Equal(10, ToDo("GamePlayMinutes").m_amount);
        // Sets the clock back to under 3 minutes after the login. A finished to-do keeps its 10
        // and is not recalculated downwards.
        _g.Now = _g.Now.AddMinutes(-35);
        MissionLogic.GamePlayMinutes();
        Assert.Equal(10, ToDo("GamePlayMinutes").m_amount);
    }

    [Fact]
    public void A_finished_to_do_pays_its_box_and_pass_points_once()
    {
        Missions(("TakePhoto", 1, 30, "RB_TODO"));
        // A claim before the count is reached must fail without using up the later, valid claim.
        Assert.False(MissionLogic.GetReward("TakePhoto"));
        MissionLogic.TakePhoto();

        Assert.True(MissionLogic.GetReward("TakePhoto"));
        Assert.True(ToDo("TakePhoto").m_rewarded);
        Assert.Equal(30, SeasonPassLogic.Current!.m_passPoint);
        Assert.Equal("RB_TODO", BoxScreen!.m_randomBoxID);
        var granted = BoxScreen.m_rewards.Single();

        Assert.False(MissionLogic.GetReward("TakePhoto"));
        Assert.Equal(30, SeasonPassLogic.Current!.m_passPoint);
        // A lower bound, because the player's stock of this item before the claim was not read.
        Assert.True(Count(granted.ItemID) >= granted.Amount);
    }

    [Fact]
    public void A_to_do_whose_box_cannot_open_stays_unclaimed()
    {
        // The to-do is finished but its box id matches nothing. The failed claim must leave it
        // unrewarded and pay no pass points, so the box has to be opened before anything is marked
        // or paid.
        Missions(("TakePhoto", 1, 30, "NO_SUCH_BOX"));
        MissionLogic.TakePhoto();

        Assert.False(MissionLogic.GetReward("TakePhoto"));
        Assert.False(ToDo("TakePhoto").m_rewarded);
        Assert.Equal(0, SeasonPassLogic.Current!.m_passPoint);
    }

    [Fact]
    public void The_fifth_claim_fills_the_heart_gauge_and_the_sixth_starts_fever_again()
    {
        string[] types = ["TakePhoto", "WatchAd", "OutfitChange", "FlirtingCount", "FurniturePlacement", "SlowBlinkCount"];
        Missions(types.Select(t => (t, 1, 0, "")).ToArray());
        // All six are finished up front, so from here on only the claims can move the heart gauge.
        foreach (var type in types) Finish(type);

        for (var i = 0; i < 4; i++) Assert.True(MissionLogic.GetReward(types[i]));
        Assert.False(MissionLogic.IsFeverTime());

        Assert.True(MissionLogic.GetReward(types[4]));
        Assert.True(MissionLogic.IsFeverTime());
        var end = UserDetails.UserToDoList.GetFeverTime();
        Assert.Equal(_g.Now.AddSeconds(Constants.TODOLIST_HEART_DURATION), end);

        // The sixth claim sets the end to the full duration from the new time. That is 10 minutes
        // later than before, not a second duration added on top.
        _g.Now = _g.Now.AddMinutes(10);
        Assert.True(MissionLogic.GetReward(types[5]));
        Assert.Equal(end.AddMinutes(10), UserDetails.UserToDoList.GetFeverTime());

        // This is exactly the new end, and fever is already over at that moment.
        _g.Now = end.AddMinutes(10);
        Assert.False(MissionLogic.IsFeverTime());
    }

    [Fact]
    public void Without_a_waiting_heart_bonus_nothing_is_queued()
    {
        Assert.False(MissionLogic.CheckAppStartReward());
        Assert.Empty(Notices);
    }

    [Fact]
    public void The_heart_bonus_gives_its_setting_to_every_cat_kept_once_however_often_it_is_answered()
    {
        Setting("TODOLIST_HEART_CLOSENESS_APPSTART_GAIN", "7");
        var bonding = Meet(1);
        var temporary = Meet(2, p => p.m_adopt = 1);
        var adopted = Meet(3, p => p.m_adopt = 2);
        var released = Meet(4, p => p.m_adopt = -1);
        // Fever is what leaves the bonus waiting; the clock then moves to the next day before it
        // is asked for.
        UserDetails.UserToDoList.SetFeverTime();
        _g.Now = _g.Now.AddDays(1);

        Assert.True(MissionLogic.CheckAppStartReward());
        // Queueing a box does not use up the bonus, so a second check succeeds too and two boxes
        // wait for an answer.
        Assert.True(MissionLogic.CheckAppStartReward());
        var boxes = Notices.Cast<GameNotification.MessageBox>().ToList();
        Assert.Equal(2, boxes.Count);
        Assert.Equal(Localization.GetText("DAILY_TODO_HEART_GAGUE_REWARD_01"), boxes[0].Description);

        // One box is declined and one accepted. Each kept cat still ends at 7 and not 14, so the
        // two answers together pay once, and the released cat, m_adopt -1, gets nothing.
        boxes[0].m_resultCallback!(false);
        boxes[1].m_resultCallback!(true);

        Assert.Equal([7, 7, 7, 0], new[] { bonding, temporary, adopted, released }.Select(p => p.Closeness));
        Assert.False(UserDetails.UserToDoList.m_container!.m_appStartReward);
        var article = Assert.Single(Articles);
        Assert.Equal(UIFloatingArticle.UIFloatingArticleType.ClosenessGain, article.Type);
        Assert.Equal(7, ((UIFloatingArticle.ClosenessGainArticleArgument)article.Argument).m_gain);
        // the hearts say what the setting gives, not a number of their own
        var hearts = Screens.GetUI<UIFloating>()!.ShownArticles.Single();
        Assert.Equal("+7", hearts.GetComponentsInChildren<Engine.UI.Label>().Single(l => l.Name == "Gain").Text);
        // Answering cleared the waiting flag, so a later check has nothing left to offer.
        Assert.False(MissionLogic.CheckAppStartReward());
    }
}
