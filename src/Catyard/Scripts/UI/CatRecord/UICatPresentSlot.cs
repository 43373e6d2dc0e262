/// <summary>One present a cat brought, shown by its item's icon; a tap tells its story.</summary>
public class UICatPresentSlot : UIComponent
{
    public User.UserPresent.PresentInstance? m_data;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Icon", OnClick);
    }

    /// <summary>
    /// Call again whenever the slot is reused: it replaces both the icon and the present a tap
    /// opens.
    /// </summary>
    public void Set(User.UserPresent.PresentInstance present)
    {
        m_data = present;
        if (m_imageList["Icon"] is { } icon) icon.Sprite = GetSprite(TableDataManager.GetData<ItemData>(present.ItemId)?.Icon);
    }

    /// <summary>
    /// Only the picture is dropped; m_data stays, so a re-enabled slot needs another Set to regain
    /// its icon.
    /// </summary>
    protected override void OnDisable()
    {
        if (m_imageList["Icon"] is { } icon) icon.Sprite = null;
        base.OnDisable();
    }

    public void OnClick()
    {
        // Before the first Set there is no present, so a tap does nothing.
        if (m_data != null) UIManager.Instance.ShowUI<UIPresentHistory>(new UIPresentHistory.UIArgument(m_data), false);
    }
}
