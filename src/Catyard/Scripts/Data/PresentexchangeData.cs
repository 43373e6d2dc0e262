using static GameDataSerializer;

/// <summary>Row of the Presentexchange table, keyed by exchange id; one row per key.</summary>
[BinaryTemplateData(0x3C6519A9)]
public class PresentexchangeData : GameData_IntKey
{
    public string SourceItemGroupID = "";
    public int ResultItemID;
    public int ResultAmount;
    public int Weight;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out SourceItemGroupID);
        DeSerialize(stream, out ResultItemID);
        DeSerialize(stream, out ResultAmount);
        DeSerialize(stream, out Weight);
    }
}
