/// <summary>A row that starts with its key; the loader reads the key, then the columns.</summary>
public abstract class GameDataWithKey : ILoadableFromStream
{
    public abstract void LoadKey(Stream? stream);

    public abstract void Load(Stream? stream);
}

public abstract class GameDataWithKey<KEY> : GameDataWithKey
{
    public abstract KEY Key { get; }
}
