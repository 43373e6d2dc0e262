using System.Globalization;

/// <summary>The icon of one target kind and how many of it were caught this game.</summary>
public class UICatchTheMouseGameCounter : UIComponent
{
    public CatchthemouseData? m_data;
    public int m_count;

    public void Set(CatchthemouseData row)
    {
        m_data = row;
        m_count = 0;
        if (m_imageList["Icon"] is { } icon) icon.Sprite = GetSprite(row.Icon);
        ShowCount();
    }

    public void OnCountingEvent(CatchthemouseData row)
    {
        if (!ReferenceEquals(row, m_data)) return;
        m_count++;
        ShowCount();
    }

    void ShowCount()
    {
        if (m_textList["Count"] is { } count) count.Text = m_count.ToString(CultureInfo.InvariantCulture);
    }
}
