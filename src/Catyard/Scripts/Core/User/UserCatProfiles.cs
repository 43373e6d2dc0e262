using System.Globalization;
using Engine.Platform;

namespace User;

/// <summary>The manager of every cat the player has met: lookups, the daily-start spawn check and the leaving rules.</summary>
public class UserCatProfiles
{
    public CatProfileContainer? m_container;
    public int m_interactCount;
    public readonly OrderedDictionary<CatspawnrulesData, int> Table = new();

    /// <summary>How many cats the save held when it was loaded: the cats met before this run.</summary>
    public int m_loadedProfileCount;

    public void Load()
    {
        m_container ??= new CatProfileContainer();
        m_container.Load();
        m_loadedProfileCount = m_container.GetAll().Count;
    }

    public void Save() => m_container?.Save();

    public CatProfile? GetProfile(int _id) => m_container?.Get(_id);

    public bool HasProfile(int _id) => m_container?.Has(_id) ?? false;

    /// <summary>The most recently added cat; an empty collection throws.</summary>
    public CatProfile LastProfile() => (m_container?.GetAll() ?? []).Last();

    /// <summary>The cats of a field that have not been released, wherever they are.</summary>
    public List<CatProfile> GetProfilesByFieldID(int _fieldID) =>
        Profiles().Where(p => p.m_adopt >= 0 && p.m_fieldID == _fieldID).ToList();

    /// <summary>The field's cats that are at home in it right now, not in its storage or at a friend's home.</summary>
    public int CountAtHome(int _fieldID) => Profiles().Count(p => p.m_adopt >= 0 && p.m_fieldID == _fieldID && p.Location == CatLocation.InField);

    public List<CatProfile> GetProfilesByAdopID(int _adopID) => Profiles().Where(p => p.m_adopt == _adopID).ToList();

    public bool HasBondingCat() => Profiles().Any(p => p.m_adopt is 0 or 1);

    public void AddBondingCat(int catID)
    {
        var now = TimeManager.Instance.UtcNow;
        var profile = CatProfile.Create(catID, "", 0, Constants.DEFAULT_FIELD_ID, Constants.DEFAULT_MOOD_VALUE, 0, 0, 0,
            (int)CatLocation.InField, new DailyResetValue<bool>(false), now, now, now, now, now, now);
        (m_container ??= new CatProfileContainer()).Add(profile);
    }

    /// <summary>Courts at most one new cat at a time, and only while some field has room for it.</summary>
    public void SpawnCheck()
    {
        if (HasBondingCat()) return;
        if (!UserDetails.UserField.HasAvailableCatSlot()) return;
        Table.Clear();
        foreach (var rule in TableDataManager.Instance.m_tableCatspawnrules.Values)
        {
            if (HasProfile(rule.CatID)) continue;
            if (string.IsNullOrEmpty(rule.ConditionID) || ConditionManager.Check(rule.ConditionID, 0)) Table.Add(rule, rule.Weight);
        }
        if (!LotteryLogic<CatspawnrulesData>.Choice(Table, out var chosen)) return;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Spawn Rule ID - {0}, Add New Cat - {1}", chosen.Key, chosen.CatID));
        AddBondingCat(chosen.CatID);
    }

    /// <summary>Whether the cat is its field's least close adopted cat idle for the moving-out count of days.</summary>
    public bool IsBrinkOfLeavingProfilesByFieldID(int _fieldID, int key) =>
        FirstIdle(_fieldID, Constants.ADOPTION_CAT_MOVE_COUNT)?.Key == key;

    /// <summary>Whether the cat is the one to warn; only while no cat of the field is on the brink.</summary>
    public bool IsEdgeOfLeavingProfilesByFieldID(int _fieldID, int key)
    {
        if (FirstIdle(_fieldID, Constants.ADOPTION_CAT_MOVE_COUNT) != null) return false;
        return FirstIdle(_fieldID, Constants.ADOPTION_CAT_MOVE_WARNING)?.Key == key;
    }

    /// <summary>The least close adopted cat still living with the player that has had no liked care for the days.</summary>
    CatProfile? FirstIdle(int fieldID, int days)
    {
        var now = TimeManager.Instance.UtcNow;
        return GetProfilesByFieldID(fieldID)
            .OrderBy(p => p.Closeness)
            .FirstOrDefault(p => p.m_adopt == 2 && p.Location != CatLocation.Left
                && (now - p.m_lastPreferredActionTime).TotalDays >= days);
    }

    IEnumerable<CatProfile> Profiles() => m_container?.GetAll() ?? Enumerable.Empty<CatProfile>();
}
