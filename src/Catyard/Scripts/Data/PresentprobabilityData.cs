using static GameDataSerializer;

/// <summary>Row of the Presentprobability table, keyed by row id; one row per key.</summary>
[BinaryTemplateData(unchecked((int)0xB4253D08))]
public class PresentprobabilityData : GameData_IntKey
{
    public int ClosenessLevel;
    public int Weight;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out ClosenessLevel);
        DeSerialize(stream, out Weight);
    }
}
