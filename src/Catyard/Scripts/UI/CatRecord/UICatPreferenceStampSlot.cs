using Engine.Core;
using Engine.UI;

/// <summary>One preference-stamp row: its name with the top threshold, and one dated stamp per threshold reached.</summary>
public class UICatPreferenceStampSlot : UIComponent
{
    [Serializable]
    public class UIStampObject
    {
        public SceneObject? m_stamp;
        public Image? m_icon;
        public Label? m_text;
    }

    public UIStampObject[] m_stamps = [];

    public void Init(PreferencestampData row, User.PreferenceStamp entry)
    {
        var top = row.PreferenceValue.Length > 0 ? row.PreferenceValue.Max() : 0;
        if (m_textList["PreferenceStampName"] is { } name && name.IsAlive()) name.Text = Localization.GetText(row.NameStringID, top);
        foreach (var stamp in m_stamps)
        {
            GameUtil.SetActive(stamp.m_icon?.SceneObject, false);
            GameUtil.SetActive(stamp.m_text?.SceneObject, false);
        }
        var dates = entry.GetStampDateStrings();
        // a slot shows as many stamps as it has places for
        for (var i = 0; i < dates.Count && i < m_stamps.Length; i++)
        {
            var stamp = m_stamps[i];
            GameUtil.SetActive(stamp.m_icon?.SceneObject, true);
            GameUtil.SetActive(stamp.m_text?.SceneObject, true);
            if (stamp.m_text.IsAlive()) stamp.m_text!.Text = dates[i];
        }
    }
}
