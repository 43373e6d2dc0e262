using Engine.Core;

/// <summary>One preference-archive row: its name and, when one was kept, its photo with the day it was taken.</summary>
public class UICatPreferenceArchiveSlot : UIComponent
{
    public PreferencearchiveData? m_data;
    public string m_archiveValue = "";

    public void Init(PreferencearchiveData row, string photoName)
    {
        m_data = row;
        m_archiveValue = photoName ?? "";
        SetText("PreferenceEventName", Localization.GetText(row.NameStringID));
        SetPhoto(null);
        if (m_archiveValue.Length > 0) CaptureUtil.Instance.GetScreenShot(m_archiveValue, SetPhoto);
    }

    public void SetPhoto(CaptureUtil.CacheInfo? info)
    {
        var photo = m_rawImageList["Photo"];
        if (info == null || m_archiveValue.Length == 0)
        {
            SetText("CaptureDate", "");
            if (photo.IsAlive()) photo!.Texture = null;
            m_indexedActivatorList["Frame"]?.SetIndex(0);
            return;
        }
        // a late answer for the row this recycled slot showed before
        if (GameUtil.FromBase64String(info.Texture.Name) != m_archiveValue) return;
        SetText("CaptureDate", info.FileCreationTime.ToShortDateString());
        if (photo.IsAlive()) photo!.Texture = info.Texture;
        m_indexedActivatorList["Frame"]?.SetIndex(1);
    }

    // a hidden row keeps no photo in memory; its grid fills it again when it shows
    protected override void OnDisable()
    {
        SetPhoto(null);
        base.OnDisable();
    }

    void SetText(string name, string text)
    {
        if (m_textList[name] is { } label && label.IsAlive()) label.Text = text;
    }
}
