/// <summary>One sticker of the photo editor's palette: a tap puts it on the photo.</summary>
public class UIStickerSlot : UIComponent
{
    public StickerpackData? m_data;
    public Action<StickerpackData>? m_callback;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Sticker", OnClick);
    }

    public void Set(StickerpackData data, Action<StickerpackData> callback)
    {
        m_data = data;
        m_callback = callback;
        if (m_imageList["Sticker"] is { } image) image.Sprite = GetSprite(data.Sticker);
    }

    public void OnClick()
    {
        if (m_data != null) m_callback?.Invoke(m_data);
    }
}
