using Engine.Core;
using Engine.UI;

/// <summary>One cat's preference archive page: a slot per archive row of the cat, with the photo kept for it.</summary>
public class UICatPreferenceArchive : UIBase
{
    public class UIArgument : UIBase.Argument
    {
        /// <summary>The cat whose preferences are shown.</summary>
        public int m_profileID;

        public UIArgument(int profileID) => m_profileID = profileID;
    }

    public const string SlotTemplate = "UICatPreferenceArchiveSlotTyp{0}";

    public VirtualList? m_loopGridView;
    public List<PreferencearchiveData> m_datas = new();
    public Dictionary<int, string> m_catPreferenceArchive = new();
    public int m_totalSize;

    protected override void Awake()
    {
        base.Awake();
        if (!m_loopGridView.IsAlive()) return;
        m_loopGridView!.TemplateProvider = index => UICatRecordPage.TemplateName(m_loopGridView, SlotTemplate, index);
        m_loopGridView.ItemProvider = OnGetItemByIndex;
    }

    public override void OnShow()
    {
        base.OnShow();
        var profile = UICatRecordPage.Profile(this, GetArgument is UIArgument argument ? argument.m_profileID : 0);
        m_catPreferenceArchive = new();
        m_datas = new();
        if (profile != null)
        {
            foreach (var entry in profile.m_record.PreferenceArchive) m_catPreferenceArchive.TryAdd(entry.m_archiveID, entry.m_fileName);
            m_datas = new List<PreferencearchiveData>(profile.GetPreferenceArchive());
        }
        m_totalSize = m_datas.Count;
        UICatRecordPage.ShowItems(m_loopGridView, m_totalSize);
    }

    public void OnGetItemByIndex(int index, SceneObject view)
    {
        if (index < 0 || index >= m_totalSize || view.GetComponent<UICatPreferenceArchiveSlot>() is not { } slot) return;
        var row = m_datas[index];
        slot.Init(row, m_catPreferenceArchive.GetValueOrDefault(row.ArchiveID, ""));
    }
}
