/*
 * Describes one product by the item and amount it gives, the item and amount it requires, and a
 * platform id, loaded in column order.
 */
using static GameDataSerializer;

/// <summary>Row of the Product_Assistticket table, keyed by product id; one row per key.</summary>
[BinaryTemplateData(0x2A1487E5)]
public class Product_AssistticketData : GameData_IntKey
{
    public string NameStringID = "";
    public string Icon = "";
    public int ItemID;
    public int Amount;
    public int RequiredItemID;
    public int RequiredItemAmount;
    public string PlatformID = "";

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out NameStringID);
        DeSerialize(stream, out Icon);
        DeSerialize(stream, out ItemID);
        DeSerialize(stream, out Amount);
        // The given and required pairs are four ints in a row, so exchanging them would load
        // without an error but reverse the trade.
        DeSerialize(stream, out RequiredItemID);
        DeSerialize(stream, out RequiredItemAmount);
        DeSerialize(stream, out PlatformID);
    }
}
