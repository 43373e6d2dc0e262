using System.Collections.Concurrent;
using System.Reflection;
using Engine.Core;

namespace Engine.Serialization;

/// <summary>Finds the component and value types documents name, by short name or full name.</summary>
public static class TypeRegistry
{
    static readonly ConcurrentDictionary<string, Type?> Cache = new();
    static readonly HashSet<Assembly> Extra = new();

    public static void Register(Assembly assembly)
    {
        lock (Extra) Extra.Add(assembly);
        Cache.Clear();
    }

    public static Type? Find(string name) => Cache.GetOrAdd(name, Search);

    static Type? Search(string name)
    {
        IEnumerable<Assembly> assemblies;
        lock (Extra) assemblies = AppDomain.CurrentDomain.GetAssemblies().Concat(Extra).Distinct().ToArray();
        Type? byShort = null;
        Type? componentByShort = null;
        foreach (var a in assemblies)
        {
            if (a.IsDynamic) continue;
            Type[] types;
            try { types = a.GetTypes(); }
            catch (ReflectionTypeLoadException ex) { types = ex.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in types)
            {
                if (t.FullName == name) return t;
                if (t.Name != name || t.IsNested || t.IsGenericTypeDefinition) continue;
                byShort ??= t;
                // a short name such as "Label" or "Image" also names framework types; documents mean components
                if (componentByShort == null && typeof(Component).IsAssignableFrom(t)) componentByShort = t;
            }
        }
        return componentByShort ?? byShort;
    }
}
