using Engine.Core;

/// <summary>A view's widgets of one kind by object name; a later widget of a name replaces an earlier one.</summary>
public class ComponentDictionary<T> where T : Component
{
    readonly Dictionary<string, T> m_dictionary = new(StringComparer.Ordinal);

    /// <summary>The widget registered under the name, or null.</summary>
    public T? this[string key] => m_dictionary.TryGetValue(key, out var value) ? value : null;

    public string[] Keys() => m_dictionary.Keys.ToArray();

    public bool HasComponent(string key) => m_dictionary.ContainsKey(key);

    public void AddComponent(string name, T value) => m_dictionary[name] = value;

    public void AddComponent(T[] components)
    {
        foreach (var c in components)
            if (c.IsAlive()) m_dictionary[c.SceneObject.Name] = c;
    }
}
