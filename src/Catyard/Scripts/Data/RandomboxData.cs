using static GameDataSerializer;

/// <summary>Row of the Randombox table, keyed by random box id; one row per key.</summary>
[BinaryTemplateData(0x23BFA121)]
public class RandomboxData : GameData_StrKey
{
    public string NameStringID = "";
    public string RandomBoxID = "";
    public int RollCount;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out NameStringID);
        DeSerialize(stream, out RandomBoxID);
        DeSerialize(stream, out RollCount);
    }
}
