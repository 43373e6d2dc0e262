using static GameDataSerializer;

/// <summary>Row of the Catvillagecitizen table, keyed by village id; a list of rows per key, in file order.</summary>
[BinaryTemplateData(unchecked((int)0x8D8E6B16))]
public class CatvillagecitizenData : GameData_StrKey
{
    public int CatID;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out CatID);
    }
}
