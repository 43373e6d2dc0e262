/// <summary>
/// Row keyed by a leading length-prefixed UTF-16 string; the key is empty until loaded.
/// </summary>
public abstract class GameData_StrKey : GameDataWithKey<string>
{
    public string stringIndex = "";

    public override string Key => stringIndex;

    public override void LoadKey(Stream? stream) => GameDataSerializer.DeSerialize(stream, out stringIndex);
}
