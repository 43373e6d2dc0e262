using static GameDataSerializer;

/// <summary>Row of the Catvillage table, keyed by village id; one row per key.</summary>
[BinaryTemplateData(0x76F15952)]
public class CatvillageData : GameData_StrKey
{
    public string NameStringID = "";

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out NameStringID);
    }
}
