/*
 * Holds one package product with a start and an end, filled from a binary stream field by field in
 * declaration order.
 */
using static GameDataSerializer;

/// <summary>Row of the Product_Periodpackage table, keyed by product id; one row per key.</summary>
[BinaryTemplateData(0x63B9C30D)]
public class Product_PeriodpackageData : GameData_IntKey
{
    public string NameStringID = "";
    public int SortingOrder;
    public string Start = "";
    public string End = "";
    public string Display = "";
    public string PackageID = "";
    public int RepeatPurchase;
    public string PlatformID = "";

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out NameStringID);
        DeSerialize(stream, out SortingOrder);
        // Start and End are kept as the text that was read, with no parsing or check here, and
        // must be taken between SortingOrder and Display.
        DeSerialize(stream, out Start);
        DeSerialize(stream, out End);
        DeSerialize(stream, out Display);
        DeSerialize(stream, out PackageID);
        DeSerialize(stream, out RepeatPurchase);
        DeSerialize(stream, out PlatformID);
    }
}
