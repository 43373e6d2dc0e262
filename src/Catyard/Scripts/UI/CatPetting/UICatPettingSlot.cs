/*
 * Binds one row to a list view: UICatPetting calls Set for each item it provides, and the click
 * handlers registered in Awake act on the row stored last.
 */
using Engine.Core;
/// <summary>One hand of the petting list: its picture, name and owned count; a tap starts the petting with it.</summary>
public class UICatPettingSlot : UIComponent
{
    public InteractionitemData? m_data;
    public Action<InteractionitemData>? m_onclickCallback;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Touchable", OnClickTouchable);
        AddClickListener("Dimmed", OnClickDimmed);
    }

    public void Set(InteractionitemData data, Action<InteractionitemData> callback)
    {
        m_data = data;
        m_onclickCallback = callback;
        var icon = m_imageList["Icon"];
        if (icon.IsAlive()) icon!.Sprite = GetSprite(data.Icon);
        var name = m_textList["Name"];
        if (name.IsAlive()) name!.Text = Localization.GetText(data.NameStringID);
        UICatCareSlot.ShowCount(m_textList["Count"], m_imageList["Dimmed"], data);
    }

    public void OnClickTouchable()
    {
        // The callback is UICatPetting.OnPettingStart, which ignores the tap while a petting is
        // already running.
        if (m_data != null) m_onclickCallback?.Invoke(m_data);
    }

    public void OnClickDimmed()
    {
        if (m_data == null) return;
        UICatCareSlot.AdExtra(m_data);
        // Set drew the count before AdExtra ran, so it is drawn again from the same row.
        UICatCareSlot.ShowCount(m_textList["Count"], m_imageList["Dimmed"], m_data);
    }
}
