/// <summary>One tab of a list screen's tab strip: its icon, lit while selected, and its key handed back when pressed.</summary>
public abstract class UIListTabSlot : UIComponent
{
    public int m_key;
    public Action<int>? m_callback;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Off", OnClick);
    }

    protected void Set(bool selected, int key, string? iconPath, Action<int> callback)
    {
        m_key = key;
        m_callback = callback;
        if (m_imageList["Icon"] is { } icon) icon.Sprite = GetSprite(iconPath);
        if (m_indexedActivatorList["Activator"] is { } activator) activator.SetIndex(selected ? 1 : 0);
    }

    public void OnClick() => m_callback?.Invoke(m_key);
}
