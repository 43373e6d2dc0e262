using static GameDataSerializer;

/// <summary>Row of the Seasonpass_Setting table, keyed by season pass id; a list of rows per key, in file order.</summary>
[BinaryTemplateData(0x4752D872)]
public class Seasonpass_SettingData : GameData_IntKey
{
    public int Level;
    public int PassPoint;
    public string Free_RandomBoxID = "";
    public string Free_PackageID = "";
    public string Pay_RandomBoxID = "";
    public string Pay_PackageID = "";

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out Level);
        DeSerialize(stream, out PassPoint);
        DeSerialize(stream, out Free_RandomBoxID);
        DeSerialize(stream, out Free_PackageID);
        DeSerialize(stream, out Pay_RandomBoxID);
        DeSerialize(stream, out Pay_PackageID);
    }
}
