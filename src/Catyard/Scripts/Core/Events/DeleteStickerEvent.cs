/*
 * Points listeners at the sticker object to delete; the reference may be null.
 */
using Engine.Core;

public class DeleteStickerEvent : IBaseEvent
{
    public SceneObject? m_sticker;

    public DeleteStickerEvent(SceneObject? sticker)
    {
        m_sticker = sticker;
    }
}
