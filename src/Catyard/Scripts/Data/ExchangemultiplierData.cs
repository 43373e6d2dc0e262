using static GameDataSerializer;

/// <summary>Row of the Exchangemultiplier table, keyed by item id of the present being converted; a list of rows per key, in file order.</summary>
[BinaryTemplateData(unchecked((int)0xAFA82B0A))]
public class ExchangemultiplierData : GameData_IntKey
{
    public int ItemID;
    public int Multiplier;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out ItemID);
        DeSerialize(stream, out Multiplier);
    }
}
