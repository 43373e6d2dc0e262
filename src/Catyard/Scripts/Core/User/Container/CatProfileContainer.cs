/*
 * Rebuilds the player's cats from the saved collection at load and flattens them back into it at
 * save. Load sorts each saved entry by whether the Catprofile table has its id: known ones go
 * through FromSaveData into the inherited map, the others wait untouched in m_unknown. Save writes
 * each profile's own m_record, then joins ToSaveData's output with m_unknown into a single list.
 * Load must run before Save, since Save replaces the stored list with what the two collections
 * hold at that moment.
 */
using System.Globalization;
using Engine.Platform;

namespace User;

/// <summary>Every cat the player has met, by cat id, saved as one record plus one record per cat.</summary>
public class CatProfileContainer : ContainerBase<int, CatProfile>
{
    public class ContainerPrefs
    {
        public const string Key = "CatProfileContainer";
        public const int Ver = 1;

        /// <summary>
        /// Null when the record carries no list; Load treats that like an empty one.
        /// </summary>
        public List<LocalSaveData>? m_localDatas;
    }

    public class LocalSaveData
    {
        public int m_id;
        public string m_name = "";
        /// <summary>
        /// 0 means no field was saved: FromSaveData turns it into Constants.DEFAULT_FIELD_ID, and
        /// the next Save stores that id instead.
        /// </summary>
        public int m_fieldID;
        public int m_mood;
        public int m_adopt;
        public int m_trust;
        public int m_closeness;
        public int m_preferredActionCount;
        public int m_stability;
        /// <summary>
        /// The ulong times are Unix timestamps; GameUtil converts them in FromSaveData and back
        /// again in ToSaveData.
        /// </summary>
        public ulong m_firstEncounterAt;
        public ulong m_slowBlinkCooldown;
        public ulong m_moodCooldown;
        public ulong m_preferredActionCooldown;
        public ulong m_temporaryAdoptionExpireTime;
        public ulong m_lastPreferredActionTime;
        public int m_location;
        public DailyResetValue<bool>? m_preferredAction;
    }

    /// <summary>Saved cats whose id the Catprofile table does not know, written back as they were read.</summary>
    readonly List<LocalSaveData> m_unknown = new();

    /// <summary>
    /// A saved cat that cannot be rebuilt makes the whole record damaged, so the store takes it from the
    /// backup rather than letting the next save drop the cat.
    /// </summary>
    public void Load()
    {
        Clear();
        // Emptied along with the map, so that a second Load does not leave unknown cats listed
        // twice for the next Save.
        m_unknown.Clear();
        var prefs = UserPrefs.LoadPref<ContainerPrefs>(ContainerPrefs.Key, ContainerPrefs.Ver);
        if (prefs.m_localDatas == null || prefs.m_localDatas.Count == 0)
        {
            Log.Info("[CatProfileContainer] No saved data found.");
            return;
        }
        var loaded = 0;
        foreach (var data in prefs.m_localDatas)
        {
            if (!TableDataManager.HasData<CatprofileData>(data.m_id))
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "[CatProfileContainer] Cat profile data not found for ID: {0}", data.m_id));
                m_unknown.Add(data);
                UnknownEntries.Note(ContainerPrefs.Key, data.m_id);
                continue;
            }
            try
            {
                // Add stores by key, so of two entries with the same id the later one wins, in the
                // earlier one's place, while loaded counts both.
                Add(FromSaveData(data));
                loaded++;
            }
            catch (Exception ex) when (ex is not UserPrefs.DamagedRecordException)
            {
                Log.Error("[CatProfileContainer] Failed to load data: " + ex.Message);
                throw new UserPrefs.DamagedRecordException(ContainerPrefs.Key,
                    string.Format(CultureInfo.InvariantCulture, "cat {0} cannot be rebuilt: {1}", data.m_id, ex.Message), ex);
            }
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[CatProfileContainer] Loaded {0} cat profiles, skipped {1}", loaded, m_unknown.Count));
    }

    static CatProfile FromSaveData(LocalSaveData data)
    {
        var profile = CatProfile.Create(data.m_id, data.m_name ?? "", data.m_adopt,
            data.m_fieldID == 0 ? Constants.DEFAULT_FIELD_ID : data.m_fieldID,
            data.m_mood, data.m_trust, data.m_closeness, data.m_stability, data.m_location,
            data.m_preferredAction ?? new DailyResetValue<bool>(false),
            GameUtil.ConvertFromUnixTimestamp(data.m_firstEncounterAt),
            GameUtil.ConvertFromUnixTimestamp(data.m_slowBlinkCooldown),
            GameUtil.ConvertFromUnixTimestamp(data.m_moodCooldown),
            GameUtil.ConvertFromUnixTimestamp(data.m_preferredActionCooldown),
            GameUtil.ConvertFromUnixTimestamp(data.m_temporaryAdoptionExpireTime),
            GameUtil.ConvertFromUnixTimestamp(data.m_lastPreferredActionTime));
        profile.m_preferredActionCount = data.m_preferredActionCount;
        // An m_adopt of 1 is the state that can lapse: an expiry at or before the current UTC time
        // releases the cat here, so one whose term ended while the game was closed is already
        // released when it joins the map. Other m_adopt values ignore the expiry.
        if (profile.m_adopt == 1 && profile.m_temporaryAdoptionExpireTime <= TimeManager.Instance.UtcNow)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "ReleaseTemporaryAdoption - {0}", profile.Key));
            profile.ReleaseTemporaryAdoption();
        }
        return profile;
    }

    /// <summary>Each cat's record first, then the collection; a cat whose record fails is logged and the rest are still written.</summary>
    public void Save()
    {
        try
        {
            if (Count == 0 && m_unknown.Count == 0)
            {
                Log.Info("[CatProfileContainer] No data to save.");
                // The empty list is still written, so that entries from an earlier save do not
                // come back at the next Load.
                UserPrefs.SavePref(ContainerPrefs.Key, new ContainerPrefs { m_localDatas = new() }, ContainerPrefs.Ver);
                return;
            }
            foreach (var profile in GetAll())
            {
                try
                {
                    profile.m_record.Save(profile.UniqueKey);
                }
                catch (Exception ex)
                {
                    Log.Error("[CatProfileContainer] Failed to save data: " + ex.Message);
                }
            }
            var datas = GetAll().Select(ToSaveData).Concat(m_unknown).ToList();
            UserPrefs.SavePref(ContainerPrefs.Key, new ContainerPrefs { m_localDatas = datas }, ContainerPrefs.Ver);
            // The count includes the unknown entries: 3 rebuilt cats and 2 unknown ones log 5,
            // where Load logged 3 loaded and 2 skipped.
            Log.Info(string.Format(CultureInfo.InvariantCulture, "[CatProfileContainer] Saved {0} cat profiles.", datas.Count));
        }
        catch (Exception ex)
        {
            Log.Error("[CatProfileContainer] Failed to save data: " + ex.Message);
        }
    }

    /// <summary>
    /// Mirrors FromSaveData: a further saved value needs a field in LocalSaveData, a line here and
    /// a line there, or it is lost at the next load.
    /// </summary>
    static LocalSaveData ToSaveData(CatProfile profile) => new()
    {
        m_id = profile.Key,
        m_name = profile.m_name,
        m_fieldID = profile.m_fieldID,
        m_mood = profile.m_mood,
        m_adopt = profile.m_adopt,
        m_trust = profile.Trust,
        m_closeness = profile.Closeness,
        m_preferredActionCount = profile.m_preferredActionCount,
        m_stability = profile.m_stability,
        m_firstEncounterAt = GameUtil.ConvertToUnixTimestamp(profile.m_firstEncounterAt),
        m_slowBlinkCooldown = GameUtil.ConvertToUnixTimestamp(profile.m_slowBlinkCooldown),
        m_moodCooldown = GameUtil.ConvertToUnixTimestamp(profile.m_moodCooldown),
        m_preferredActionCooldown = GameUtil.ConvertToUnixTimestamp(profile.m_preferredActionCooldown),
        m_temporaryAdoptionExpireTime = GameUtil.ConvertToUnixTimestamp(profile.m_temporaryAdoptionExpireTime),
        m_lastPreferredActionTime = GameUtil.ConvertToUnixTimestamp(profile.m_lastPreferredActionTime),
        m_location = profile.m_location,
        m_preferredAction = profile.m_preferredAction,
    };
}
