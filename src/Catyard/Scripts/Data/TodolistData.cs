using static GameDataSerializer;

/// <summary>Row of the Todolist table, keyed by mission id; one row per key.</summary>
[BinaryTemplateData(unchecked((int)0xCD2F7AE8))]
public class TodolistData : GameData_IntKey
{
    public string Type = "";
    public string NameStringID = "";
    public int SortingWeight;
    public int Weight;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out Type);
        DeSerialize(stream, out NameStringID);
        DeSerialize(stream, out SortingWeight);
        DeSerialize(stream, out Weight);
    }
}
