using static GameDataSerializer;

/// <summary>Row of the String table, keyed by text id; one row per key.</summary>
[BinaryTemplateData(unchecked((int)0xD32B5F97))]
public class StringData : GameData_StrKey
{
    public string Text_Kor = "";

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out Text_Kor);
    }
}
