using System.Globalization;

/// <summary>An item today's offer asks for: held against required, checked once there are enough.</summary>
public class UIPresentExchangeItemSlot : UIComponent
{
    public void Set(User.Item required)
    {
        var held = User.UserDetails.UserInventory.GetCount(required.Key);
        if (m_imageList["Icon"] is { } icon) icon.Sprite = GetSprite(required.Data?.Icon);
        if (m_textList["Count"] is { } count) count.Text = string.Format(CultureInfo.CurrentCulture, "{0}/{1}", held, required.m_amount);
        GameUtil.SetActive(m_imageList["Check"]?.SceneObject, held >= required.m_amount);
    }
}
