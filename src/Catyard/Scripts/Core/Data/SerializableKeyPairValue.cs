/// <summary>
/// Holds a mutable key and value in public fields, which the properties read and write directly,
/// and compares by content.
/// </summary>
[Serializable]
public class SerializableKeyPairValue<TKey, TValue>
{
    public TKey key = default!;
    public TValue value = default!;

    public SerializableKeyPairValue()
    {
    }

    public SerializableKeyPairValue(TKey key, TValue value)
    {
        this.key = key;
        this.value = value;
    }

    public TKey Key { get => key; set => key = value; }

    public TValue Value { get => value; set => this.value = value; }

    public override bool Equals(object? obj) =>
        obj is SerializableKeyPairValue<TKey, TValue> other
        && EqualityComparer<TKey>.Default.Equals(key, other.key)
        && EqualityComparer<TValue>.Default.Equals(value, other.value);

    /// <summary>
    /// Hashes the mutable fields, so changing one while the pair is a hash key makes it unfindable.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(key, value);

    public override string ToString() => $"[{key}, {value}]";
}
