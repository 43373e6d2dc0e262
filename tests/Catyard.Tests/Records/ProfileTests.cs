/*
 * Sets mood, trust, stamps and flags on the consensus cat, opens its records and reads the profile
 * page by the names of its objects. The page changes data as well: showing it uses up the flags
 * for a new stamp and for a trust level-up, so these tests check both the picture and what is left
 * in the record. Animations are waited for by stepping frames with an upper limit. Time is fixed
 * at _now, so the days together do not depend on the day of the run.
 */
using System.Globalization;
using Engine.Animation;
using Engine.UI;
using User;
using static Catyard.Tests.Records.RecordWorld;

namespace Catyard.Tests.Records;

/// <summary>The profile page: what it shows of the cat, its closeness stamps pressed once, and the trust door.</summary>
public sealed class ProfileTests : IDisposable
{
    readonly RecordWorld _w = new();
    readonly DateTime _now = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The field initialisers run first, so the world has already booted on its own clock when the
    /// fixed time takes over.
    /// </summary>
    public ProfileTests() => TimeManager.s_clockOverride = () => _now;

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Looked up anew on each use, so the helpers below work just while a profile page exists, that
    /// is after _w.Open.
    /// </summary>
    static UICatProfile Page => Screens.GetUI<UICatProfile>()!;

    static bool Shown(string name) => Find(Page, name).ActiveSelf;

    static string Text(string name) => Find(Page, name).GetComponent<Label>()!.Text;

    static bool[] Icons() => [Shown("Stamp1Icon"), Shown("Stamp2Icon"), Shown("Stamp3Icon")];

    /// <summary>
    /// Counts the stamp animations still alive directly under the page; 0 means that none was
    /// started or that the last one has removed itself.
    /// </summary>
    static int Animations() => Page.SceneObject.Children.Count(c => c.Name == "UICatProfileStampAnimation" && !c.IsDestroyed);

    /// <summary>
    /// The cases sit at the edges of the ranges: 3 still gives emotion 1 while 4 gives 2, and 7
    /// still gives 2 while 8 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(7, 2)]
    [InlineData(8, 3)]
    public void The_emotion_follows_the_mood(int mood, int emotion)
    {
        var cat = _w.Cat.Profile!;
        cat.m_mood = mood;
        _w.Open(cat.Key);
        Assert.Equal(emotion, Index(Page, "Emotion"));
    }

    [Fact]
    public void The_page_shows_the_cats_given_name_as_typed_its_days_together_hearts_and_closeness()
    {
        var cat = _w.Cat.Profile!;
        // The braces would be replaced if the name were used as a format string; the label must
        // show them as typed.
        cat.m_name = "{0}냥";
        // 12.9 days must count as 12: a day counts once it is complete.
        cat.m_firstEncounterAt = _now.AddDays(-12.9);
        cat.Trust = 1234;
        cat.Closeness = 100;
        _w.Open(cat.Key);
        Assert.Equal("{0}냥", Text("CatNameText"));
        Assert.Equal(Localization.GetText("RELATIONSHIP_MOMENT_TOGETHER_DAY", 12), Text("MOMENT_TOGETHER_DAY"));
        Assert.Equal(Localization.GetText("RELATIONSHIP_MOMENT_HEART_COUNT", (object)1234.ToString("N0", CultureInfo.CurrentCulture)), Text("MOMENT_HEART_COUNT"));
        // A closeness of 100 shows as level 4, and the same 4 sets the fill amount and the colour
        // of the bar.
        Assert.Equal(Localization.GetText("RELATIONSHIP_TEMPERATURE_LABEL", 4), Text("TEMPERATURE_LABEL"));
        var fill = Find(Page, "Closeness_Fill").GetComponent<Image>()!;
        Assert.Equal(4f / Constants.CLOSENESS_BOND_LEVEL, fill.FillAmount, 4);
        Assert.Equal(Constants.GET_CLOSENESS_COLOR(4), fill.Color);
        Assert.Equal(Localization.GetText("MENU_TAB_TITLE_01"), Text("Header"));
    }

    /// <summary>
    /// An animated stamp stays hidden until its animation ends, so it is false in the third column
    /// and true in the last. An animated entry of -1 means that nothing is flagged and no animation
    /// starts.
    /// </summary>
    public static TheoryData<bool[], bool[], bool[], int, bool[]> StampCases => new()
    {
        // earned, flagged, shown at once, animated entry, shown once the animation ended
        { [true, false, false], [true, false, false], [false, false, false], 0, [true, false, false] },
        { [true, true, false], [false, true, false], [true, false, false], 1, [true, true, false] },
        // only the newest flagged entry animates; the one before it shows at once
        { [true, true, true], [true, false, true], [true, true, false], 2, [true, true, true] },
        { [true, true, false], [false, false, false], [true, true, false], -1, [true, true, false] },
    };

    [Theory]
    [MemberData(nameof(StampCases))]
    public void A_newly_earned_stamp_is_pressed_once_and_the_others_show_as_earned(bool[] earned, bool[] flagged, bool[] atOnce, int animated, bool[] after)
    {
        var cat = _w.Cat.Profile!;
        var stamps = cat.m_record.ClosenessStamp;
        // Earned stamps are 86400 apart, the seconds of one day, so each has its own date and a
        // text on the wrong stamp would be noticed.
        for (var i = 0; i < 3; i++) stamps[i] = new ClosenessStamp(earned[i], earned[i] ? (ulong)(1773000000 + i * 86400) : 0, flagged[i]);
        _w.Open(cat.Key);
        Assert.Equal(atOnce, Icons());
        Assert.Equal(animated >= 0 ? 1 : 0, Animations());
        // Opening the page clears every flag at once, also that of a flagged stamp that was not
        // animated; none is left for the next showing.
        Assert.All(stamps, s => Assert.False(s.m_shouldPlayStampAnim));
        // The animated stamp has its date text already while its icon is still hidden.
        for (var i = 0; i < 3; i++)
            if (earned[i] && (atOnce[i] || i == animated)) Assert.Equal(stamps[i].DateString(), Text("Stamp" + (i + 1) + "Text"));

        Assert.True(_w.Until(() => Animations() == 0, 200));
        Assert.Equal(after, Icons());

        // the next showing presses nothing again
        Screens.GetUI<UICatRecordTab>()!.OnClickPreferenceArchive();
        Screens.GetUI<UICatRecordTab>()!.OnClickProfile();
        Assert.True(_w.Until(() => Screens.IsShowUI<UICatProfile>()));
        Assert.Equal(0, Animations());
        Assert.Equal(after, Icons());
    }

    /// <summary>
    /// The level-up needs both the flag and a trust that reaches a new stage: 20 is enough for
    /// state 0, 5 is not. State 2 is adopted and leaves the flag alone.
    /// </summary>
    [Theory]
    // adopt state, trust, door level-up shown, flag left afterwards, the standing door shown
    [InlineData(0, 20, true, false, false)]
    [InlineData(1, 40, true, false, false)]
    // a stage lost: no level-up, the flag goes and the door of the stage stays in its place
    [InlineData(0, 5, false, false, true)]
    // an adopted cat has no door at all, and keeps its flag
    [InlineData(2, 40, false, true, false)]
    public void The_trust_door_plays_its_level_up_once_for_a_cat_not_yet_adopted(int adopt, int trust, bool levelUp, bool flagAfter, bool standing)
    {
        var cat = _w.Cat.Profile!;
        cat.m_adopt = adopt;
        cat.Trust = trust;
        cat.ShouldPlayTrustLevelUp = true;
        _w.Open(cat.Key);
        var door = Page.m_animTrustDoorLevelUP!;
        Assert.Equal(levelUp, door.SceneObject.ActiveSelf);
        Assert.Equal(flagAfter, cat.ShouldPlayTrustLevelUp);
        // Checked in the hierarchy, because for an adopted cat the whole "Trust" object above the
        // door is switched off.
        Assert.Equal(standing, Find(Page, "TrustLevel").ActiveInHierarchy);
        Assert.Equal(adopt < 2, Shown("Trust"));
        if (levelUp)
        {
            // The trust level as a number selects which of the level-up looks is active.
            Assert.Equal((int)cat.TrustLevel, Index(Page, "TrustLevelUp"));
            // The level-up clip must run out and hand over to the loop, hence the wait.
            Assert.True(_w.Until(() => door.PlayingClip == UICatProfile.DoorLoopClip, 200));
        }
        else if (adopt < 2) Assert.Equal(UICatProfile.DoorLoopClip, door.PlayingClip);
    }

    [Fact]
    public void A_stamp_animation_without_its_clip_completes_at_once()
    {
        var holder = new Engine.Core.SceneObject("Stamp");
        var animation = holder.AddComponent<UICatProfileStampAnimation>();
        animation.m_animation = holder.AddComponent<ClipPlayer>();
        // The player was given no clips: index 1 lies in the list but its clip cannot be found,
        // while 3 and -1 lie outside the list.
        animation.m_clipOrder = ["Stamp1", "Missing"];
        var done = new List<int>();
        foreach (var index in new[] { 1, 3, -1 }) animation.PlayAnimation(index, () => done.Add(index));
        // No frame is stepped before this check, so each callback must have run inside its
        // PlayAnimation call.
        Assert.Equal([1, 3, -1], done);
    }
}
