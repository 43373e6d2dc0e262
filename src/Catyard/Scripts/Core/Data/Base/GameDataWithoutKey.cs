/// <summary>A row without a key: columns only.</summary>
public abstract class GameDataWithoutKey : ILoadableFromStream
{
    public abstract void Load(Stream? stream);
}
