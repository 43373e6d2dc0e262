using static GameDataSerializer;

/// <summary>Row of the Catspeaker table, keyed by step id; one row per key.</summary>
[BinaryTemplateData(0x17B4F6AD)]
public class CatspeakerData : GameData_IntKey
{
    public int TouchCount;
    public int ClosenessGain;
    public int TrustGain;
    public string PackageID = "";

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out TouchCount);
        DeSerialize(stream, out ClosenessGain);
        DeSerialize(stream, out TrustGain);
        DeSerialize(stream, out PackageID);
    }
}
