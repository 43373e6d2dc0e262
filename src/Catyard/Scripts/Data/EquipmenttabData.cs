using static GameDataSerializer;

/// <summary>Row of the Equipmenttab table, keyed by tab id; one row per key.</summary>
[BinaryTemplateData(unchecked((int)0xED7C62AC))]
public class EquipmenttabData : GameData_IntKey
{
    public string Icon = "";
    public string SlotType = "";

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out Icon);
        DeSerialize(stream, out SlotType);
    }
}
