using static GameDataSerializer;

/// <summary>Row of the Preferencestamp table, keyed by stamp set id; a list of rows per key, in file order.</summary>
[BinaryTemplateData(unchecked((int)0xC10467A8))]
public class PreferencestampData : GameData_IntKey
{
    public int StampID;
    public string PreferenceEvent = "";
    public int[] PreferenceValue = new int[5];
    public string NameStringID = "";

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out StampID);
        DeSerialize(stream, out PreferenceEvent);
        for (var i = 0; i < PreferenceValue.Length; i++) DeSerialize(stream, out PreferenceValue[i]);
        DeSerialize(stream, out NameStringID);
    }
}
