using Engine.UI;

/// <summary>One tab of the placement list's tab strip.</summary>
public class UIPlacementTabSlot : UIComponent
{
    public int m_key;
    public Action<int>? m_callback;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Off", OnClick);
    }

    public void Set(bool selected, FurnituretabData row, Action<int> callback)
    {
        m_key = row.Key;
        m_callback = callback;
        if (m_imageList["Icon"] is { } icon) icon.Sprite = GetSprite(row.Icon);
        if (m_indexedActivatorList["Activator"] is { } activator) activator.SetIndex(selected ? 1 : 0);
    }

    public void OnClick() => m_callback?.Invoke(m_key);
}
