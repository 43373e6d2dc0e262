using static GameDataSerializer;

/// <summary>Row of the Attendance table, keyed by attendance board id; one row per key.</summary>
[BinaryTemplateData(unchecked((int)0x9095161F))]
public class AttendanceData : GameData_IntKey
{
    public string Type = "";
    public string NameStringID = "";
    public int AdCountMax;
    public int Start_Time;
    public int End_Time;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out Type);
        DeSerialize(stream, out NameStringID);
        DeSerialize(stream, out AdCountMax);
        DeSerialize(stream, out Start_Time);
        DeSerialize(stream, out End_Time);
    }
}
