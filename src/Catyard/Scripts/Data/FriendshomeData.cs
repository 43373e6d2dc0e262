using static GameDataSerializer;

/// <summary>Row of the Friendshome table, keyed by friend's home id; one row per key.</summary>
[BinaryTemplateData(0x5A2CEA89)]
public class FriendshomeData : GameData_IntKey
{
    public string NameStringID = "";
    public int RequiredItemID;
    public int RequiredItemAmount;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out NameStringID);
        DeSerialize(stream, out RequiredItemID);
        DeSerialize(stream, out RequiredItemAmount);
    }
}
