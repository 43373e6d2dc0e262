/*
 * Points listeners at the sticker object to edit; the reference may be null.
 */
using Engine.Core;

public class EditStickerEvent : IBaseEvent
{
    public SceneObject? m_sticker;

    public EditStickerEvent(SceneObject? sticker)
    {
        m_sticker = sticker;
    }
}
