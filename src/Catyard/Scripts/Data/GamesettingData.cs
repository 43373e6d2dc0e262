using static GameDataSerializer;

/// <summary>Row of the Gamesetting table, keyed by setting name; one row per key.</summary>
[BinaryTemplateData(unchecked((int)0x8E9A1116))]
public class GamesettingData : GameData_StrKey
{
    public string Value = "";

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out Value);
    }
}
