/// <summary>The map of the cat villages; each village's slot in the map fills itself when the map shows.</summary>
public class UICatVillageMap : UIBase
{
}
