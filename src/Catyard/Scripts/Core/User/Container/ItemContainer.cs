namespace User;

/// <summary>The player's amounts by item id: the master record of ownership. An item is held only while its amount is above 0.</summary>
public class ItemContainer : ContainerBase<int, Item>
{
    public class ContainerPrefs
    {
        public const string Key = "ItemContainer";
        public const int Ver = 1;

        public List<LocalSaveData>? m_localDatas;
    }

    public class LocalSaveData
    {
        public int m_id;
        public int m_amount;
        public int m_tagID;
    }

    /// <summary>Saved items whose id the Item table does not know, written back as they were read.</summary>
    readonly List<LocalSaveData> m_unknown = new();

    public override bool Has(int key) => Get(key) is { m_amount: > 0 };

    public void Load()
    {
        Clear();
        m_unknown.Clear();
        var prefs = UserPrefs.LoadPref<ContainerPrefs>(ContainerPrefs.Key, ContainerPrefs.Ver);
        foreach (var data in prefs.m_localDatas ?? [])
        {
            if (TableDataManager.HasData<ItemData>(data.m_id)) Add(Item.Create(data.m_id, data.m_amount, data.m_tagID));
            else
            {
                m_unknown.Add(data);
                UnknownEntries.Note(ContainerPrefs.Key, data.m_id);
            }
        }
    }

    public void Save() => UserPrefs.SavePref(ContainerPrefs.Key, new ContainerPrefs
    {
        m_localDatas = GetAll().Select(i => new LocalSaveData { m_id = i.Key, m_amount = i.m_amount, m_tagID = i.m_tagID })
            .Concat(m_unknown).ToList(),
    }, ContainerPrefs.Ver);
}
