/// <summary>One slot-type tab of the dressing room's tab strip.</summary>
public class UIDressingRoomTabSlot : UIComponent
{
    public int m_key;
    public Action<int>? m_callback;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Off", OnClick);
    }

    public void Set(bool selected, EquipmenttabData row, Action<int> callback)
    {
        m_key = row.Key;
        m_callback = callback;
        if (m_imageList["Icon"] is { } icon) icon.Sprite = GetSprite(row.Icon);
        if (m_indexedActivatorList["Activator"] is { } activator) activator.SetIndex(selected ? 1 : 0);
    }

    public void OnClick() => m_callback?.Invoke(m_key);
}
