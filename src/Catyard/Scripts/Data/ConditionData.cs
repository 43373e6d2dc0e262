using static GameDataSerializer;

/// <summary>Row of the Condition table, keyed by condition id; a list of rows per key, in file order.</summary>
[BinaryTemplateData(unchecked((int)0x8D59E7E1))]
public class ConditionData : GameData_StrKey
{
    public string Type = "";
    public int Value;
    public string Operator = "";

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out Type);
        DeSerialize(stream, out Value);
        DeSerialize(stream, out Operator);
    }
}
