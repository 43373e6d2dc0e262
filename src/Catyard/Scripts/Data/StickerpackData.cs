using static GameDataSerializer;

/// <summary>Row of the Stickerpack table, keyed by sticker pack id; a list of rows per key, in file order.</summary>
[BinaryTemplateData(unchecked((int)0xF4464D89))]
public class StickerpackData : GameData_IntKey
{
    public string Sticker = "";

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out Sticker);
    }
}
