using static GameDataSerializer;

/// <summary>Row of the Furnituretab table, keyed by tab id; one row per key.</summary>
[BinaryTemplateData(unchecked((int)0x8072B434))]
public class FurnituretabData : GameData_IntKey
{
    public string Icon = "";

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out Icon);
    }
}
