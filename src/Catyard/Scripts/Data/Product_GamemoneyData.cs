using static GameDataSerializer;

/// <summary>Row of the Product_Gamemoney table, keyed by product id; one row per key.</summary>
[BinaryTemplateData(unchecked((int)0x9812076E))]
public class Product_GamemoneyData : GameData_IntKey
{
    public string NameStringID = "";
    public string Icon = "";
    public int ItemID;
    public int Amount;
    public string PlatformID = "";

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out NameStringID);
        DeSerialize(stream, out Icon);
        DeSerialize(stream, out ItemID);
        DeSerialize(stream, out Amount);
        DeSerialize(stream, out PlatformID);
    }
}
