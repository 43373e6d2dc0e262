/*
 * Describes one daily product, with what it gives, what it requires, a repeat purchase value and a
 * weight, loaded in column order.
 */
using static GameDataSerializer;

/// <summary>Row of the Product_Dailygoods table, keyed by product id; one row per key.</summary>
[BinaryTemplateData(0x64C53FEB)]
public class Product_DailygoodsData : GameData_IntKey
{
    public string NameStringID = "";
    public string Icon = "";
    public int ItemID;
    public int Amount;
    public int RepeatPurchase;
    public int RequiredItemID;
    public int RequiredItemAmount;
    public int Weight;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out NameStringID);
        DeSerialize(stream, out Icon);
        DeSerialize(stream, out ItemID);
        DeSerialize(stream, out Amount);
        // This column sits between the given and required pairs, unlike in
        // Product_AssistticketData; leaving it out would shift each later int by one.
        DeSerialize(stream, out RepeatPurchase);
        DeSerialize(stream, out RequiredItemID);
        DeSerialize(stream, out RequiredItemAmount);
        DeSerialize(stream, out Weight);
    }
}
