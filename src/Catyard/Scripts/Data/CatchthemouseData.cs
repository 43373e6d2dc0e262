using static GameDataSerializer;

/// <summary>Row of the Catchthemouse table, keyed by game mode, "Easy" or "Hard"; a list of rows per key, in file order.</summary>
[BinaryTemplateData(0x39CF638A)]
public class CatchthemouseData : GameData_StrKey
{
    public int ID;
    public string Icon = "";
    public string Prefab = "";
    public int Special;
    public int Duration;
    public int Amount;
    public int Weight;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out ID);
        DeSerialize(stream, out Icon);
        DeSerialize(stream, out Prefab);
        DeSerialize(stream, out Special);
        DeSerialize(stream, out Duration);
        DeSerialize(stream, out Amount);
        DeSerialize(stream, out Weight);
    }
}
