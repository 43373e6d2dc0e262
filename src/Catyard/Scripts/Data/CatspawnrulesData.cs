using static GameDataSerializer;

/// <summary>Row of the Catspawnrules table, keyed by rule id; one row per key.</summary>
[BinaryTemplateData(0x69BA7D18)]
public class CatspawnrulesData : GameData_IntKey
{
    public int CatID;
    public string ConditionID = "";
    public int Weight;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out CatID);
        DeSerialize(stream, out ConditionID);
        DeSerialize(stream, out Weight);
    }
}
