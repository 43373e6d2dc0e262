/// <summary>An empty place of the village album.</summary>
public class UICatVillageAlbumSlot : UIComponent
{
}
