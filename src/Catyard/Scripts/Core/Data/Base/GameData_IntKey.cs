/// <summary>
/// Row keyed by a leading four-byte integer; a null stream throws InvalidDataException.
/// </summary>
public abstract class GameData_IntKey : GameDataWithKey<int>
{
    public int intIndex;

    public override int Key => intIndex;

    public override void LoadKey(Stream? stream) => GameDataSerializer.DeSerialize(stream, out intIndex);
}
