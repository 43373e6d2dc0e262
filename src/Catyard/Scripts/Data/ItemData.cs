using static GameDataSerializer;

/// <summary>Row of the Item table, keyed by item id; one row per key.</summary>
[BinaryTemplateData(0x75A62946)]
public class ItemData : GameData_IntKey
{
    public string NameStringID = "";
    public string Type = "";
    public int TagGroupID;
    public string Icon = "";
    public int UseAcquireFX;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out NameStringID);
        DeSerialize(stream, out Type);
        DeSerialize(stream, out TagGroupID);
        DeSerialize(stream, out Icon);
        DeSerialize(stream, out UseAcquireFX);
    }
}
