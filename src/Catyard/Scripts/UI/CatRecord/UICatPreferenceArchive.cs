using Engine.Core;

/// <summary>One cat's preference archive page: a slot per archive row of the cat, in table order, with the photo kept for it.</summary>
public class UICatPreferenceArchive : UIGridScreen<PreferencearchiveData>
{
    public class UIArgument : UIBase.Argument
    {
        /// <summary>The cat whose preferences are shown.</summary>
        public int m_profileID;

        public UIArgument(int profileID) => m_profileID = profileID;
    }

    public Dictionary<int, string> m_catPreferenceArchive = new();

    protected override string ItemTemplateName => "UICatPreferenceArchiveSlotTyp{0}";

    public override void OnShow()
    {
        base.OnShow();
        var profile = UICatRecordPage.Profile(this, GetArgument is UIArgument argument ? argument.m_profileID : 0);
        m_catPreferenceArchive = new();
        foreach (var entry in profile?.m_record.PreferenceArchive ?? []) m_catPreferenceArchive.TryAdd(entry.m_archiveID, entry.m_fileName);
        ShowItems(profile != null ? new List<PreferencearchiveData>(profile.GetPreferenceArchive()) : new());
    }

    protected override void Fill(SceneObject view, int index)
    {
        var row = m_datas[index];
        view.GetComponent<UICatPreferenceArchiveSlot>()?.Init(row, m_catPreferenceArchive.GetValueOrDefault(row.ArchiveID, ""));
    }
}
