/// <summary>The list of furniture to place.</summary>
public class UIPlacementList : UIBase
{
    /// <summary>Opens the list of owned furniture to place.</summary>
    public class PlacementMode : UIBase.Argument;

    /// <summary>Opens the furniture shop.</summary>
    public class PurchaseMode : UIBase.Argument;
}
