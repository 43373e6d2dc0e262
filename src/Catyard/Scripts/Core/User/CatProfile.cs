using System.Globalization;
using Engine.Platform;

namespace User;

/// <summary>
/// The saved state of one cat the player has met, bound to its Catprofile row. The rules and screens change
/// its public fields in place; trust and closeness go through their properties, which keep the trust stage
/// flag and the closeness level in step.
/// </summary>
public class CatProfile : TableData<int, CatprofileData>
{
    public bool ShouldPlayTrustLevelUp { get; set; }

    public CatInstanceVlaue m_instanceValue = new();
    public CatPersonality m_personalityValue = null!;
    public string m_name = "";
    public int m_fieldID;
    public DateTime m_firstEncounterAt;
    public DateTime m_slowBlinkCooldown;
    public DateTime m_moodCooldown;
    public DateTime m_preferredActionCooldown;
    public DateTime m_temporaryAdoptionExpireTime;
    public DateTime m_lastPreferredActionTime;
    public int m_adopt;
    public int m_mood;
    int m_trust;
    internal int m_location;
    int m_closeness;
    int m_closenessLevel;
    public int m_preferredActionCount;
    public int m_stability;
    public DailyResetValue<bool> m_preferredAction = new();
    public CatRecord m_record = new();

    /// <summary>
    /// Names the cat's record and thumbnail, so it must read the same on every device setting: the invariant
    /// culture and one fixed pattern, whole seconds.
    /// </summary>
    public string UniqueKey => GameUtil.ToBase64String(string.Format(CultureInfo.InvariantCulture, "{0}.{1}",
        Key, m_firstEncounterAt.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)));

    public string Thumbnail => UniqueKey;

    public CatLocation Location
    {
        get => (CatLocation)m_location;
        set => m_location = (int)value;
    }

    public CatTrustLevel TrustLevel
    {
        get
        {
            if (m_trust <= Constants.TRUST_CLOSE_VALUE) return CatTrustLevel.Close;
            return m_trust > Constants.TRUST_HALF_VALUE ? CatTrustLevel.WideOpen : CatTrustLevel.HalfOpen;
        }
    }

    public int ClosenessLevel => m_closenessLevel;

    /// <summary>During fever time every write gains the extra closeness, whatever the change.</summary>
    public int Closeness
    {
        get => m_closeness;
        set
        {
            if (MissionLogic.IsFeverTime()) value += Constants.TODOLIST_HEART_CLOSENESS_EXTRA_GAIN;
            m_closeness = value;
            UpdateClosenessLevel();
        }
    }

    public int Trust
    {
        get => m_trust;
        set
        {
            var before = TrustLevel;
            m_trust = value;
            if (TrustLevel != before) ShouldPlayTrustLevelUp = true;
        }
    }

    public static CatProfile Create(int _id, string _name, int _adopt, int _fieldID, int _mood, int _trust, int _closeness,
        int _stability, int _location, DailyResetValue<bool> _preferredAction, DateTime _firstEncounterAt,
        DateTime _slowBlinkCooldown, DateTime _moodCooldown, DateTime _preferredActionCooldown,
        DateTime _temporaryAdoptionExpireTime, DateTime _lstPreferredActionTime)
    {
        var profile = new CatProfile();
        profile.Setup(_id);
        profile.m_name = _name;
        profile.m_fieldID = _fieldID;
        profile.m_firstEncounterAt = _firstEncounterAt;
        profile.m_slowBlinkCooldown = _slowBlinkCooldown;
        profile.m_moodCooldown = _moodCooldown;
        profile.m_preferredActionCooldown = _preferredActionCooldown;
        profile.m_temporaryAdoptionExpireTime = _temporaryAdoptionExpireTime;
        profile.m_lastPreferredActionTime = _lstPreferredActionTime;
        profile.m_adopt = _adopt;
        profile.m_mood = _mood;
        profile.m_preferredAction = _preferredAction;
        profile.m_stability = _stability;
        profile.m_location = _location;
        profile.m_closeness = _closeness;
        profile.m_trust = _trust;
        profile.ShouldPlayTrustLevelUp = false;
        profile.m_preferredActionCount = 0;
        profile.m_record = new CatRecord();
        profile.m_record.Load(profile.UniqueKey);
        profile.UpdateClosenessLevel();
        return profile;
    }

    /// <summary>A missing Personality row is logged by the lookup and gives a cat that dislikes every care action.</summary>
    public override void Setup(int key)
    {
        base.Setup(key);
        var personality = TableDataManager.GetData<PersonalityData>(key) ?? new PersonalityData();
        m_instanceValue = new CatInstanceVlaue();
        m_personalityValue = new CatPersonality(personality, personality.PersonalityType);
    }

    public void SetName(string _name) => m_name = _name;

    public void ApplyTemporaryAdoptionStage()
    {
        m_adopt = 1;
        var seconds = Constants.TEMPORARY_ADOPTION_EXPIRE_TIME;
        m_temporaryAdoptionExpireTime = TimeManager.Instance.UtcNow.AddSeconds(seconds);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "ApplyTemporaryAdoptionStage - {0}", seconds));
    }

    public void ReleaseTemporaryAdoption()
    {
        if (m_adopt == 1) m_adopt = -1;
    }

    public void FinalizeAdoption(int _fieldID)
    {
        m_adopt = 2;
        m_fieldID = _fieldID;
        m_instanceValue.m_adoptedNow = true;
    }

    /// <summary>The actions of the cat's adopt state that fit the interaction flag and whose condition holds, in table order.</summary>
    public List<CatactionData> GetAvailableActions(int _isFromInteraction)
    {
        var result = new List<CatactionData>();
        foreach (var row in RowsOf(TableDataManager.Instance.m_tableCataction, m_adopt))
        {
            if (row.IsFromInteraction != _isFromInteraction) continue;
            if (ConditionManager.Check(row.ConditionID, Key)) result.Add(row);
        }
        return result;
    }

    public List<ActiondialoguemapData> GetAvailableActionDialog() =>
        new(RowsOf(TableDataManager.Instance.m_tableActiondialoguemap, m_adopt));

    /// <summary>The table's own list; callers only read it.</summary>
    public List<PreferencearchiveData> GetPreferenceArchive() =>
        RowsOf(TableDataManager.Instance.m_tablePreferencearchive, Data.PreferenceArchiveID);

    /// <summary>The table's own list; callers only read it.</summary>
    public List<PreferencestampData> GetPreferenceStamp() =>
        RowsOf(TableDataManager.Instance.m_tablePreferencestamp, Data.PreferenceStampID);

    /// <summary>The cat's reaction to a care type at its current trust stage; types without a reaction are always accepted.</summary>
    public int GetPersonalityValue(string _type)
    {
        var p = m_personalityValue;
        var (close, halfOpen, wideOpen) = _type switch
        {
            "talking" => (p.m_talking_close, p.m_talking_halfopen, p.m_talking_wideopen),
            "food" => (p.m_give_meal_close, p.m_give_meal_halfopen, p.m_give_meal_wideopen),
            "water" => (p.m_give_water_close, p.m_give_water_halfopen, p.m_give_water_wideopen),
            "snack" => (p.m_give_snack_close, p.m_give_snack_halfopen, p.m_give_snack_wideopen),
            "petting" => (p.m_petting_close, p.m_petting_halfopen, p.m_petting_wideopen),
            _ => (1, 1, 1),
        };
        return TrustLevel switch
        {
            CatTrustLevel.Close => close,
            CatTrustLevel.HalfOpen => halfOpen,
            _ => wideOpen,
        };
    }

    /// <summary>The last level in table order whose threshold is reached; below every threshold the level stays.</summary>
    void UpdateClosenessLevel()
    {
        foreach (var row in TableDataManager.Instance.m_tableClosenesslevel.Values)
            if (row.Closeness <= m_closeness) m_closenessLevel = row.Key;
    }

    /// <summary>A list the design data lacks is logged and answered empty, so the cat keeps running on what it has.</summary>
    List<T> RowsOf<T>(Dictionary<int, List<T>> table, int key)
    {
        if (table.TryGetValue(key, out var rows) && rows != null) return rows;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "[CatProfile] {0} has no rows for {1} (cat {2})",
            TableDataManager.TableName(typeof(T)), key, Key));
        return new List<T>();
    }
}
