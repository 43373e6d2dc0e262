using static GameDataSerializer;

/// <summary>Row of the Todolist_Setting table, keyed by mission counter type; a list of rows per key, in file order.</summary>
[BinaryTemplateData(unchecked((int)0xD8FF5E5F))]
public class Todolist_SettingData : GameData_StrKey
{
    public int RequireAmount;
    public int PassPointGain;
    public string RandomBoxID = "";
    public int Weight;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out RequireAmount);
        DeSerialize(stream, out PassPointGain);
        DeSerialize(stream, out RandomBoxID);
        DeSerialize(stream, out Weight);
    }
}
