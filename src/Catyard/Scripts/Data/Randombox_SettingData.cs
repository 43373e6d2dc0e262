using static GameDataSerializer;

/// <summary>Row of the Randombox_Setting table, keyed by prize list id; a list of rows per key, in file order.</summary>
[BinaryTemplateData(0x4E79ECB8)]
public class Randombox_SettingData : GameData_StrKey
{
    public int ID;
    public int ItemID;
    public int Amount;
    public int Weight;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out ID);
        DeSerialize(stream, out ItemID);
        DeSerialize(stream, out Amount);
        DeSerialize(stream, out Weight);
    }
}
