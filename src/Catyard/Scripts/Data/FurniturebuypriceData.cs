using static GameDataSerializer;

/// <summary>Row of the Furniturebuyprice table, keyed by furniture item id; one row per key.</summary>
[BinaryTemplateData(unchecked((int)0xB807A240))]
public class FurniturebuypriceData : GameData_IntKey
{
    public int[] RequiredAmountType = new int[2];

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        for (var i = 0; i < RequiredAmountType.Length; i++) DeSerialize(stream, out RequiredAmountType[i]);
    }
}
