using static GameDataSerializer;

/// <summary>Row of the Tag table, keyed by tag group id; a list of rows per key, in file order.</summary>
[BinaryTemplateData(0x2A915B4E)]
public class TagData : GameData_IntKey
{
    public int TagID;
    public string TagNameStringID = "";
    public int Weight;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out TagID);
        DeSerialize(stream, out TagNameStringID);
        DeSerialize(stream, out Weight);
    }
}
