using static GameDataSerializer;

/// <summary>Row of the Furniture table, keyed by furniture item id; one row per key.</summary>
[BinaryTemplateData(0x7D3F7176)]
public class FurnitureData : GameData_IntKey
{
    public int AreaType;
    public string FieldType = "";
    public string Prefab = "";
    public int TagGroupID;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out AreaType);
        DeSerialize(stream, out FieldType);
        DeSerialize(stream, out Prefab);
        DeSerialize(stream, out TagGroupID);
    }
}
