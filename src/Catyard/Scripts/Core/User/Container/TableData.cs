using Engine.Platform;

/// <summary>A saved record of the player bound to the design row of the same key.</summary>
public class TableData<TKey, TValue> : IKey<TKey> where TKey : notnull where TValue : class, new()
{
    public virtual TKey Key { get; protected set; } = default!;

    public TValue Data { get; protected set; } = default!;

    /// <summary>False for a record whose design row is gone: it keeps its saved values on an empty row.</summary>
    public bool HasRow { get; private set; }

    /// <summary>Owners call this first, then set the saved values. A key without a row keeps the record usable on an empty row.</summary>
    public virtual void Setup(TKey key)
    {
        Key = key;
        if (TableDataManager.HasData<TValue>(key, 0) && TableDataManager.GetData<TValue>(key, 0) is { } row)
        {
            Data = row;
            HasRow = true;
            return;
        }
        Data = new TValue();
        HasRow = false;
        Log.Error(string.Format("{0} Setup() : data cannot be found!!! {1} {2}", GetType().Name, typeof(TValue).Name, key));
    }
}
