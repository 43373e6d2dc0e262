using static GameDataSerializer;

/// <summary>Row of the Catactionenums table, keyed by action name; one row per key.</summary>
[BinaryTemplateData(0x6C840CDD)]
public class CatactionenumsData : GameData_StrKey
{
    public float Duration;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out Duration);
    }
}
