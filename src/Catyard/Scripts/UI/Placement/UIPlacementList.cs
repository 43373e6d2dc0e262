/// <summary>The list of furniture to place.</summary>
public class UIPlacementList : UIBase;
