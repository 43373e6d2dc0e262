using static GameDataSerializer;

/// <summary>Row of the Personalitybase table, keyed by personality type, care action and trust stage joined by underscores; one row per key.</summary>
[BinaryTemplateData(unchecked((int)0x8E9A1116))]
public class PersonalitybaseData : GameData_StrKey
{
    public int Value;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out Value);
    }
}
