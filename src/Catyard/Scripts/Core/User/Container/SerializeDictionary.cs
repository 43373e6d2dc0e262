using Engine.Serialization;

/// <summary>
/// A map that passes through the record JSON as two parallel lists, "keys" and "values". The lists are
/// filled just before a write and turned back into the map just after a read; in between they are stale.
/// </summary>
public class SerializeDictionary<K, V> : OrderedDictionary<K, V>, IBeforeWrite, IAfterRead where K : notnull
{
    public List<K> keys = new();
    public List<V> values = new();

    public void OnBeforeWrite()
    {
        keys.Clear();
        values.Clear();
        foreach (var (key, value) in this)
        {
            keys.Add(key);
            values.Add(value);
        }
    }

    /// <summary>Fails at the first repeated key or at the first key without a value; values past the last key are ignored.</summary>
    public void OnAfterRead()
    {
        Clear();
        var count = keys?.Count ?? 0;
        for (var i = 0; i < count; i++)
        {
            if (values == null || i >= values.Count)
                throw new InvalidDataException($"SerializeDictionary : key {keys![i]} has no value");
            Add(keys![i], values[i]);
        }
    }
}
