/// <summary>
/// Row keyed by one leading byte; a null stream throws ArgumentNullException before anything is
/// read.
/// </summary>
public abstract class GameData_ByteKey : GameDataWithKey<byte>
{
    public byte byteIndex;

    public override byte Key => byteIndex;

    public override void LoadKey(Stream? stream) =>
        GameDataSerializer.DeSerialize(stream ?? throw new ArgumentNullException(nameof(stream)), out byteIndex);
}
