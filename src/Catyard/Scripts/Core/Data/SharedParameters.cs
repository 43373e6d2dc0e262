/// <summary>
/// A static blackboard of values by value type and key, for components that do not know each other.
/// Nothing is ever removed and nothing is saved.
/// </summary>
public static class SharedParameters
{
    static readonly Dictionary<Type, Dictionary<string, object?>> m_storage = new();

    public static void Set<T>(string key, T value) => Table<T>()[key] = value;

    /// <summary>The stored value; when there is none the default is stored, so the first reader fixes it.</summary>
    public static T Get<T>(string key, T defaultValue)
    {
        var table = Table<T>();
        if (table.TryGetValue(key, out var value)) return (T)value!;
        table[key] = defaultValue;
        return defaultValue;
    }

    public static bool Has<T>(string key) => m_storage.TryGetValue(typeof(T), out var table) && table.ContainsKey(key);

    static Dictionary<string, object?> Table<T>()
    {
        if (!m_storage.TryGetValue(typeof(T), out var table)) m_storage[typeof(T)] = table = new(StringComparer.Ordinal);
        return table;
    }

    /// <summary>Empties the blackboard; tests start from a fresh launch.</summary>
    internal static void Reset() => m_storage.Clear();
}
