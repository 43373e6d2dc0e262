using static GameDataSerializer;

/// <summary>Row of the Catspray table, keyed by step id; one row per key.</summary>
[BinaryTemplateData(unchecked((int)0xD49ED678))]
public class CatsprayData : GameData_IntKey
{
    public int TouchCount;
    public int ClosenessGain;
    public int Duration;
    public string FX = "";
    public string PackageID = "";

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out TouchCount);
        DeSerialize(stream, out ClosenessGain);
        DeSerialize(stream, out Duration);
        DeSerialize(stream, out FX);
        DeSerialize(stream, out PackageID);
    }
}
