using static GameDataSerializer;

/// <summary>Row of the Catstatusemoji table, keyed by emoji id; one row per key.</summary>
[BinaryTemplateData(unchecked((int)0xD34B4B4D))]
public class CatstatusemojiData : GameData_StrKey
{
    public string Icon = "";
    public string SoundFX = "";

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out Icon);
        DeSerialize(stream, out SoundFX);
    }
}
