using static GameDataSerializer;

/// <summary>Row of the Furniturelist table, keyed by furniture tab id; a list of rows per key, in file order.</summary>
[BinaryTemplateData(unchecked((int)0x92E79C72))]
public class FurniturelistData : GameData_IntKey
{
    public int FurnitureID;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out FurnitureID);
    }
}
