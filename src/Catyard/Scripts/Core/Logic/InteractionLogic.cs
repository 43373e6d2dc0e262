using Engine.Core;
using User;

/// <summary>
/// Turns a finished care interaction (a meal, a drink, a snack, a toy, petting, talking), a refusal or a
/// slow blink into changes of the cat's saved state.
/// </summary>
public static class InteractionLogic
{
    static readonly string[] HissKeys = ["CAT_HISS_INTERACT_01", "CAT_HISS_INTERACT_02"];
    static readonly string[] GoodKeys = ["CAT_GOOD_INTERACT_01", "CAT_GOOD_INTERACT_02"];

    public static FieldManager? FieldManager => SharedBehaviour.Get<FieldManager>();

    static BaseField? CurrentField => FieldManager is { } manager && manager.IsAlive() && manager.m_field.IsAlive() ? manager.m_field : null;

    static CatBrain? ConsensusCat => CurrentField?.GetConsensusCat() is { } cat && cat.IsAlive() ? cat : null;

    /// <summary>
    /// A cat out of mood or resting after a full run of liked care takes nothing. A liked interaction needs its
    /// reward row, which is looked up before the item is spent; a disliked one spends the item, raises the
    /// dislike and costs one mood.
    /// </summary>
    public static void Complete(InteractionitemData data, CatProfile profile, bool extra)
    {
        var now = TimeManager.Instance.UtcNow;
        if (profile.m_mood < 1 || profile.m_preferredActionCooldown > now) return;

        var liked = profile.GetPersonalityValue(data.Type) != 0;
        InteractionrewardData? reward = null;
        if (liked)
        {
            reward = TableDataManager.GetData<InteractionrewardData>(extra ? data.ExtraInteractionRewardID : data.InteractionRewardID);
            if (reward == null) return;
        }

        var cat = ConsensusCat;
        if (data.RequiredItemID != 0)
        {
            if (!ItemLogic.Decrease(data.RequiredItemID, 1)) return;
            if (cat != null)
            {
                if (liked) UIStatusEmojiArticle.Show(cat.HeadUpTf, "CAT_EXTRAINTERACTION_REWARD");
                else Hiss(cat);
            }
            var manager = MonoSingleton<UIManager>.Instance;
            manager.Refresh<UICatCare>();
            manager.Refresh<UICatPetting>();
            manager.Refresh<UICatTalking>();
        }
        else if (cat != null)
        {
            if (!liked) Hiss(cat);
            else if (data.Type == "playing") UIStatusEmojiArticle.Show(cat.HeadUpTf, ToyKey(profile.Data.Playing_Freference));
            else UIStatusEmojiArticle.Show(cat.HeadUpTf, GoodKeys);
        }

        // the cooldown that followed a full count has passed, or the first check would have stopped
        if (profile.m_preferredActionCount >= Constants.PREFERREDCOUNT_GET_REWARD_MAX) profile.m_preferredActionCount = 0;

        if (!liked)
        {
            EventManager.Trigger(new CatDislikeEvent(profile.Key));
            LowerMood(profile, now);
            return;
        }

        MissionLogic.PreferredActionCount();
        if ((now - profile.m_lastPreferredActionTime).TotalDays >= Constants.ADOPTION_CAT_MOVE_WARNING)
        {
            var profiles = UserDetails.UserCatProfiles;
            if (profiles.IsBrinkOfLeavingProfilesByFieldID(profile.m_fieldID, profile.Key))
                UIFloating.Clear(UIFloatingArticle.UIFloatingArticleType.BrinkOfLeaving);
            else if (profiles.IsEdgeOfLeavingProfilesByFieldID(profile.m_fieldID, profile.Key))
                UIFloating.Clear(UIFloatingArticle.UIFloatingArticleType.EdgeOfLeaving);
        }
        SeasonPassLogic.AddPassPoint(reward!.PassPointGain);
        profile.m_lastPreferredActionTime = now;
        profile.Trust = profile.Trust + 1;
        profile.m_preferredActionCount += 1;
        profile.m_stability += 1;
        if (!profile.m_preferredAction.GetValue(false)) profile.m_preferredAction.SetValue(true);
        if (CurrentField is { } field) field.HappinessIndexPoint += Constants.ADOPTION_CAT_HAPPY_GAUGE_ADD;
        if (profile.m_preferredActionCount >= Constants.PREFERREDCOUNT_GET_REWARD_MAX)
            profile.m_preferredActionCooldown = now.AddSeconds(Constants.PREFERRED_ACTION_COOLDOWN);
        UserDetails.FlirtingCooldown = UserDetails.FlirtingCooldown.AddSeconds(-Constants.FLIRTING_GAUGE_RECOVERY_CONSENSUS);
        PreferenceStampLogic.Process(PreferenceStampEvent.Trust, profile);
        if (reward.PackageID.Length > 0) PackageLogic.Open(reward.PackageID);
        AwardCloseness(profile, reward.ClosenessGain);
    }

    /// <summary>The cat refused petting, talking or food. An adopted cat keeps its mood.</summary>
    public static void DislikeAction(CatProfile profile)
    {
        var now = TimeManager.Instance.UtcNow;
        if (profile.m_mood < 1 || profile.m_preferredActionCooldown > now) return;
        if (profile.m_preferredActionCount >= Constants.PREFERREDCOUNT_GET_REWARD_MAX) profile.m_preferredActionCount = 0;
        EventManager.Trigger(new CatDislikeEvent(profile.Key));
        if (profile.m_adopt != 2) LowerMood(profile, now);
        if (ConsensusCat is { } cat) UIStatusEmojiArticle.Show(cat.HeadUpTf, HissKeys);
        MissionLogic.CatHissCount();
    }

    /// <summary>An id without a reward row changes nothing, not even the cooldown.</summary>
    public static void SlowBlink(int id, CatProfile profile)
    {
        if (!TableDataManager.HasData<SlowblinkrewardData>(id)) return;
        var reward = TableDataManager.GetData<SlowblinkrewardData>(id)!;
        if (reward.PackageID.Length > 0) PackageLogic.Open(reward.PackageID);
        AwardCloseness(profile, reward.ClosenessGain);
        profile.m_slowBlinkCooldown = TimeManager.Instance.UtcNow.AddSeconds(Constants.SLOWBLINK_COOLDOWN);
        MissionLogic.SlowBlinkCount();
    }

    /// <summary>The closeness setter adds the fever bonus; the event carries the gain without it.</summary>
    internal static void AwardCloseness(CatProfile profile, int gain)
    {
        profile.Closeness = profile.Closeness + gain;
        StampCloseness(profile, gain);
    }

    /// <summary>Counts the closeness stamp, earns the trust stage's closeness stamp once and tells the cat.</summary>
    internal static void StampCloseness(CatProfile profile, int gain)
    {
        PreferenceStampLogic.Process(PreferenceStampEvent.Closeness, profile);
        var stamp = profile.m_record.ClosenessStamp[(int)profile.TrustLevel];
        if (!stamp.m_value) stamp.RegisterStamp(TimeManager.Instance.UtcNow);
        EventManager.Trigger(new ChangedClosenessValueEvent(profile.Key, gain));
    }

    static void Hiss(CatBrain cat)
    {
        MissionLogic.CatHissCount();
        UIStatusEmojiArticle.Show(cat.HeadUpTf, HissKeys);
    }

    static void LowerMood(CatProfile profile, DateTime now)
    {
        profile.m_mood -= 1;
        if (profile.m_mood <= 0) profile.m_moodCooldown = now.AddSeconds(Constants.RESET_MOOD_COOLDOWN);
    }

    static string ToyKey(int playingPreference) => playingPreference switch
    {
        1 => "CAT_PLAYING_TOY_1",
        0 => "CAT_PLAYING_TOY_0",
        _ => "CAT_PLAYING_TOY_2",
    };
}
