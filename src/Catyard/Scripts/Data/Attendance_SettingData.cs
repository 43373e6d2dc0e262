using static GameDataSerializer;

/// <summary>Row of the Attendance_Setting table, keyed by attendance board id; a list of rows per key, in file order.</summary>
[BinaryTemplateData(0x7C325A64)]
public class Attendance_SettingData : GameData_IntKey
{
    public int Day;
    public string NameStringID = "";
    public int PassPointGain;
    public string RandomBoxID = "";
    public string PackageID = "";

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out Day);
        DeSerialize(stream, out NameStringID);
        DeSerialize(stream, out PassPointGain);
        DeSerialize(stream, out RandomBoxID);
        DeSerialize(stream, out PackageID);
    }
}
