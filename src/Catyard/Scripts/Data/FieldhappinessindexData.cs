using static GameDataSerializer;

/// <summary>Row of the Fieldhappinessindex table, keyed by step id; one row per key.</summary>
[BinaryTemplateData(unchecked((int)0xBDDE4639))]
public class FieldhappinessindexData : GameData_IntKey
{
    public int Hour;
    public int Multiplier;
    public float Divider;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out Hour);
        DeSerialize(stream, out Multiplier);
        DeSerialize(stream, out Divider);
    }
}
