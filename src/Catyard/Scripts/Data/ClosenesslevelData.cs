using static GameDataSerializer;

/// <summary>Row of the Closenesslevel table, keyed by closeness level; one row per key.</summary>
[BinaryTemplateData(unchecked((int)0xB374D174))]
public class ClosenesslevelData : GameData_IntKey
{
    public int Closeness;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out Closeness);
    }
}
