/*
 * Holds one package product and fills it from a binary stream; Load takes the fields in the order
 * they are declared and reads no key itself.
 */
using static GameDataSerializer;

/// <summary>Row of the Product_Package table, keyed by product id; one row per key.</summary>
[BinaryTemplateData(unchecked((int)0xE6B34DD4))]
public class Product_PackageData : GameData_IntKey
{
    public string NameStringID = "";
    public int SortingOrder;
    public string Display = "";
    public string PackageID = "";
    public int RepeatPurchase;
    public string PlatformID = "";

    public override void Load(Stream? stream)
    {
        // Without a stream the texts stay empty and the numbers zero.
        if (stream == null) return;
        DeSerialize(stream, out NameStringID);
        DeSerialize(stream, out SortingOrder);
        DeSerialize(stream, out Display);
        DeSerialize(stream, out PackageID);
        DeSerialize(stream, out RepeatPurchase);
        DeSerialize(stream, out PlatformID);
    }
}
