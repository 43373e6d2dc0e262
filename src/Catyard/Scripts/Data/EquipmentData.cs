using static GameDataSerializer;

/// <summary>Row of the Equipment table, keyed by clothing item id; one row per key.</summary>
[BinaryTemplateData(unchecked((int)0xF57B83F7))]
public class EquipmentData : GameData_IntKey
{
    public string SlotType = "";
    public string Prefab = "";

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out SlotType);
        DeSerialize(stream, out Prefab);
    }
}
