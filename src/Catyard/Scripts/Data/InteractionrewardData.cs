using static GameDataSerializer;

/// <summary>Row of the Interactionreward table, keyed by reward id; one row per key.</summary>
[BinaryTemplateData(unchecked((int)0xEBDC51B6))]
public class InteractionrewardData : GameData_StrKey
{
    public int PassPointGain;
    public int ClosenessGain;
    public string PackageID = "";

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out PassPointGain);
        DeSerialize(stream, out ClosenessGain);
        DeSerialize(stream, out PackageID);
    }
}
