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
        ShowCount();
    }

    public void OnClickTouchable()
    {
        if (m_data != null) m_onclickCallback?.Invoke(m_data);
    }

    public void OnClickDimmed()
    {
        if (m_data == null) return;
        var records = User.UserDetails.UserInteractionitem;
        if (m_data.AdExtraCount == 0 || !records.IsAdExtraCountAvailable(m_data.Key)) return;
        records.ViewAd(m_data.Key);
        ShowCount();
    }

    void ShowCount()
    {
        var required = m_data?.RequiredItemID ?? 0;
        var count = m_textList["Count"];
        if (count.IsAlive())
            count!.Text = required == 0 ? "" : User.UserDetails.UserInventory.GetCount(required).ToString("N0", System.Globalization.CultureInfo.CurrentCulture);
        GameUtil.SetActive(m_imageList["Dimmed"], required != 0 && !ItemLogic.Have(required, 1));
    }
}
