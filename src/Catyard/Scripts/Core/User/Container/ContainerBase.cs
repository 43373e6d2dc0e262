/// <summary>
/// The keyed records behind a saved collection, in the order they were first added since the last
/// <see cref="Clear"/>; replacing a record keeps its place, removing one keeps the others' order.
/// </summary>
public class ContainerBase<TKey, TValue> where TKey : notnull where TValue : class, IKey<TKey>
{
    protected readonly OrderedDictionary<TKey, TValue> m_container = new();

    public TValue? this[TKey key]
    {
        get => Get(key);
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            m_container[key] = value;
        }
    }

    public int Count => m_container.Count;

    public void Clear() => m_container.Clear();

    public virtual bool Has(TKey key) => m_container.ContainsKey(key);

    /// <summary>A live view; it changes with the collection.</summary>
    public IEnumerable<TKey> GetKeys() => m_container.Keys;

    /// <summary>A live view; the collection must not change while it is walked.</summary>
    public ICollection<TValue> GetAll() => m_container.Values;

    public TValue? Get(TKey key) => m_container.TryGetValue(key, out var value) ? value : null;

    public virtual void Set(int count, TKey[] keys, Func<TKey, TValue> creatFunc)
    {
        for (var i = 0; i < count; i++) m_container[keys[i]] = creatFunc(keys[i]);
    }

    public virtual void Set(IEnumerable<TValue> values)
    {
        foreach (var value in values) m_container[value.Key] = value;
    }

    public virtual void Add(TValue value) => m_container[value.Key] = value;

    public virtual void Remove(TKey key) => m_container.Remove(key);

    public virtual void Remove(int count, TKey[] keys)
    {
        for (var i = 0; i < count; i++) Remove(keys[i]);
    }
}
