/*
 * Restores the fields from one saved record and writes them back to it. Load builds a Field for
 * each entry whose id has a FieldData row and puts the rest in m_unknown; Save joins both into one
 * list. Load has to come first, because Save replaces the whole stored list.
 */
namespace User;

/// <summary>Every field's state by field id; a saved field whose row the table does not know is kept aside and written back.</summary>
public class FieldContainer : ContainerBase<int, Field>
{
    readonly List<LocalSaveData> m_unknown = new();

    public class ContainerPrefs
    {
        public const string Key = "FieldContainer";
        public const int Ver = 1;

        public List<LocalSaveData>? m_localDatas;
    }

    public class LocalSaveData
    {
        public int m_id;
        public int m_happinessIndexPoint;
        public bool m_expand;
        public DailyPresentRecord? m_dailyPresentRecord;
        public List<PlacementObject>? m_placementObjects;
        public DailyResetValue<bool>? m_catLeftToday;
    }

    public void Load()
    {
        Clear();
        m_unknown.Clear();
        var prefs = UserPrefs.LoadPref<ContainerPrefs>(ContainerPrefs.Key, ContainerPrefs.Ver);
        foreach (var data in prefs.m_localDatas ?? [])
        {
            if (!TableDataManager.HasData<FieldData>(data.m_id))
            {
                m_unknown.Add(data);
                UnknownEntries.Note(ContainerPrefs.Key, data.m_id);
                continue;
            }
            // A missing list becomes an empty one, and ToList gives the field a list separate from
            // the loaded record's.
            var placements = (data.m_placementObjects ?? []).ToList();
            // The daily records get fresh defaults when the save lacks them, so the field starts
            // with no present waiting and m_catLeftToday false.
            Add(Field.Create(data.m_id, data.m_expand, data.m_happinessIndexPoint, placements,
                data.m_dailyPresentRecord ?? new DailyPresentRecord(), data.m_catLeftToday ?? new DailyResetValue<bool>(false)));
        }
    }

    /// <summary>
    /// Unknown entries go after the known fields, whatever their place was in the loaded list.
    /// </summary>
    public void Save() => UserPrefs.SavePref(ContainerPrefs.Key, new ContainerPrefs
    {
        m_localDatas = GetAll().Select(f => new LocalSaveData
        {
            m_id = f.Key,
            m_happinessIndexPoint = f.m_happinessIndexPoint,
            m_expand = f.m_expand,
            m_dailyPresentRecord = f.m_dailyPresentRecord,
            m_placementObjects = f.m_placementObjects,
            m_catLeftToday = f.m_catLeftToday,
        }).Concat(m_unknown).ToList(),
    }, ContainerPrefs.Ver);
}
