using static GameDataSerializer;

/// <summary>Row of the Itemgroup table, keyed by item group id; a list of rows per key, in file order.</summary>
[BinaryTemplateData(0x0FEF0A21)]
public class ItemgroupData : GameData_StrKey
{
    public int ItemID;
    public int Amount;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out ItemID);
        DeSerialize(stream, out Amount);
    }
}
