using static GameDataSerializer;

/// <summary>Row of the Cataction table, keyed by the cat's adoption state; a list of rows per key, in file order.</summary>
[BinaryTemplateData(0x55F153AA)]
public class CatactionData : GameData_IntKey
{
    public int IsFromInteraction;
    public string Current = "";
    public string Next = "";
    public int Immediately;
    public string ConditionID = "";
    public int Argument;
    public int Weight;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out IsFromInteraction);
        DeSerialize(stream, out Current);
        DeSerialize(stream, out Next);
        DeSerialize(stream, out Immediately);
        DeSerialize(stream, out ConditionID);
        DeSerialize(stream, out Argument);
        DeSerialize(stream, out Weight);
    }
}
