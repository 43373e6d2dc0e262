/// <summary>An adopted cat's thumbnail.</summary>
public class UIAdoptedCatSlot : UICatThumbnailSlot<UIAdoptedCat>
{
}
