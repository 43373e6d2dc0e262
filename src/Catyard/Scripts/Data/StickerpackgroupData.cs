using static GameDataSerializer;

/// <summary>Row of the Stickerpackgroup table, keyed by group id; one row per key.</summary>
[BinaryTemplateData(0x0AA9A736)]
public class StickerpackgroupData : GameData_IntKey
{
    public int StickerPackID;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out StickerPackID);
    }
}
