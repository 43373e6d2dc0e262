/// <summary>One sticker pack tab of the photo editor's palette.</summary>
public class UIStickerPackSlot : UIComponent
{
    public int m_key;
    public Action<int>? m_callback;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Select", OnClick);
    }

    /// <summary>The selected tab cannot be chosen again.</summary>
    public void Set(bool selected, StickerpackgroupData data, Action<int> callback)
    {
        m_callback = callback;
        m_key = data.StickerPackID;
        if (m_buttonList["Select"] is { } select) select.Interactable = !selected;
        // The icon is the sticker of the pack's first row; for a pack with no rows the slot keeps
        // the sprite it already had, which matters when a slot is set again.
        if (m_imageList["Icon"] is { } icon && TableDataManager.Instance.m_tableStickerpack.GetValueOrDefault(m_key) is { Count: > 0 } rows)
            icon.Sprite = GetSprite(rows[0].Sticker);
        // Index 1 is the selected look and 0 the normal one.
        if (m_indexedActivatorList["Activator"] is { } activator) activator.SetIndex(selected ? 1 : 0);
    }

    public void OnClick() => m_callback?.Invoke(m_key);
}
