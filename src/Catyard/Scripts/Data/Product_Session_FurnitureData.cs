/*
 * Holds one product row that pairs an item with an amount and a required item with its own amount,
 * read in declaration order.
 */
using static GameDataSerializer;

/// <summary>Row of the Product_Session_Furniture table, keyed by product id; one row per key.</summary>
[BinaryTemplateData(unchecked((int)0xE23F4B93))]
public class Product_Session_FurnitureData : GameData_IntKey
{
    public string NameStringID = "";
    public string Icon = "";
    public int ItemID;
    public int Amount;
    public int RepeatPurchase;
    public int RequiredItemID;
    public int RequiredItemAmount;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out NameStringID);
        DeSerialize(stream, out Icon);
        // These five reads are all of int, so swapping two would still compile and quietly
        // exchange their values.
        DeSerialize(stream, out ItemID);
        DeSerialize(stream, out Amount);
        DeSerialize(stream, out RepeatPurchase);
        DeSerialize(stream, out RequiredItemID);
        DeSerialize(stream, out RequiredItemAmount);
    }
}
