using static GameDataSerializer;

/// <summary>Row of the Preferencearchive table, keyed by archive set id; a list of rows per key, in file order.</summary>
[BinaryTemplateData(0x489F5C04)]
public class PreferencearchiveData : GameData_IntKey
{
    public int ArchiveID;
    public string PreferenceEvent = "";
    public float ShutterDelay;
    public string TargetCamera = "";
    public string NameStringID = "";

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out ArchiveID);
        DeSerialize(stream, out PreferenceEvent);
        DeSerialize(stream, out ShutterDelay);
        DeSerialize(stream, out TargetCamera);
        DeSerialize(stream, out NameStringID);
    }
}
