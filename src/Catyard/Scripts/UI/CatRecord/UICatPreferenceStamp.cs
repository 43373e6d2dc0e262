using System.Globalization;
using Engine.Core;
using Engine.UI;

/// <summary>One cat's preference stamps page: a row per stamp row of the cat, with a dated stamp per threshold reached.</summary>
public class UICatPreferenceStamp : UIBase
{
    public class UIArgument : UIBase.Argument
    {
        /// <summary>The cat whose preference stamps are shown.</summary>
        public int m_profileID;

        public UIArgument(int profileID) => m_profileID = profileID;
    }

    /// <summary>Rows are made from the template for their number of thresholds.</summary>
    public const string SlotTemplate = "UIStampSlotType{0}";

    public VirtualList? m_loopListView;
    public List<PreferencestampData> m_datas = new();
    public Dictionary<int, User.PreferenceStamp> m_catPreferenceStamp = new();
    public int m_totalSize;

    protected override void Awake()
    {
        base.Awake();
        if (!m_loopListView.IsAlive()) return;
        m_loopListView!.TemplateProvider = TemplateName;
        m_loopListView.ItemProvider = OnGetItemByIndex;
    }

    public override void OnShow()
    {
        base.OnShow();
        var profile = UICatRecordPage.Profile(this, GetArgument is UIArgument argument ? argument.m_profileID : 0);
        m_catPreferenceStamp = new();
        foreach (var entry in profile?.m_record.PreferenceStamp ?? []) m_catPreferenceStamp.TryAdd(entry.m_stampID, entry);
        m_datas = profile != null ? new List<PreferencestampData>(profile.GetPreferenceStamp()) : new();
        m_totalSize = m_datas.Count;
        if (m_loopListView.IsAlive()) m_loopListView!.SetItemCount(m_totalSize, resetScroll: true);
    }

    /// <summary>How many thresholds a row sets: its non-zero places.</summary>
    public static int ThresholdCount(PreferencestampData row) => row.PreferenceValue.Count(v => v != 0);

    string TemplateName(int index) =>
        index < 0 || index >= m_totalSize ? "" : string.Format(CultureInfo.InvariantCulture, SlotTemplate, ThresholdCount(m_datas[index]));

    public void OnGetItemByIndex(int index, SceneObject view)
    {
        if (index < 0 || index >= m_totalSize || view.GetComponent<UICatPreferenceStampSlot>() is not { } slot) return;
        var row = m_datas[index];
        var entry = m_catPreferenceStamp.GetValueOrDefault(row.StampID) ?? new User.PreferenceStamp(row.StampID, 0, new List<ulong>());
        slot.Init(row, entry);
    }
}
