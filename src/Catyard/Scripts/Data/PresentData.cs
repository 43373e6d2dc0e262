using static GameDataSerializer;

/// <summary>Row of the Present table, keyed by field type, "Yard" or "Room"; a list of rows per key, in file order.</summary>
[BinaryTemplateData(unchecked((int)0xC9E5C452))]
public class PresentData : GameData_StrKey
{
    public int ItemID;
    public int Amount;
    public int TagGroupID;
    public int Weight;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out ItemID);
        DeSerialize(stream, out Amount);
        DeSerialize(stream, out TagGroupID);
        DeSerialize(stream, out Weight);
    }
}
