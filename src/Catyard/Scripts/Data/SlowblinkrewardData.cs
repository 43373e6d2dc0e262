using static GameDataSerializer;

/// <summary>Row of the Slowblinkreward table, keyed by the slow-blink action's argument; one row per key.</summary>
[BinaryTemplateData(unchecked((int)0xF003F20E))]
public class SlowblinkrewardData : GameData_IntKey
{
    public int ClosenessGain;
    public string PackageID = "";

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out ClosenessGain);
        DeSerialize(stream, out PackageID);
    }
}
