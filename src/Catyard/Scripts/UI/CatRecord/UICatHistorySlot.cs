/// <summary>The thumbnail of a cat whose temporary adoption ran out.</summary>
public class UICatHistorySlot : UICatThumbnailSlot<UICatHistory>
{
}
