using static GameDataSerializer;

/// <summary>Row of the Seasonpass table, keyed by season pass id; one row per key.</summary>
[BinaryTemplateData(unchecked((int)0xAAE80B90))]
public class SeasonpassData : GameData_IntKey
{
    public string NameStringID = "";
    public int Start_Time;
    public int End_Time;
    public int Available_Time;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out NameStringID);
        DeSerialize(stream, out Start_Time);
        DeSerialize(stream, out End_Time);
        DeSerialize(stream, out Available_Time);
    }
}
