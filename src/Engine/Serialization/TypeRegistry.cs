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

    // Each assembly's types by full and by short name, read once: a scan of every type per name cost
    // the start-up a fifth of a second.
    sealed class AssemblyIndex
    {
        public readonly Dictionary<string, Type> ByFullName = new(StringComparer.Ordinal);
        public readonly Dictionary<string, (Type First, Type? FirstComponent)> ByShortName = new(StringComparer.Ordinal);

        /// <summary>The index of an assembly that cannot hold a type a document names.</summary>
        public static readonly AssemblyIndex None = new();

        AssemblyIndex() { }

        public AssemblyIndex(Assembly a)
        {
            Type[] types;
            try { types = a.GetTypes(); }
            catch (ReflectionTypeLoadException ex) { types = ex.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in types)
            {
                if (t.FullName is { } full) ByFullName.TryAdd(full, t);
                if (t.IsNested || t.IsGenericTypeDefinition) continue;
                var component = typeof(Component).IsAssignableFrom(t) ? t : null;
                if (!ByShortName.TryGetValue(t.Name, out var seen)) ByShortName[t.Name] = (t, component);
                else if (seen.FirstComponent == null && component != null) ByShortName[t.Name] = (seen.First, component);
            }
        }
    }

    static readonly ConcurrentDictionary<Assembly, AssemblyIndex> Indexes = new();

    static readonly Assembly EngineAssembly = typeof(Component).Assembly;
    static readonly string EngineName = EngineAssembly.GetName().Name!;

    /// <summary>
    /// Every type a document names (components, clips, tracks) builds on an engine type, so only the engine
    /// and the assemblies that refer to it can hold one: reading all the framework's types as well took the
    /// start-up a quarter of a second.
    /// </summary>
    static AssemblyIndex IndexOf(Assembly a) =>
        a == EngineAssembly || a.GetReferencedAssemblies().Any(r => r.Name == EngineName) ? new AssemblyIndex(a) : AssemblyIndex.None;

    static Type? Search(string name)
    {
        IEnumerable<Assembly> assemblies;
        lock (Extra) assemblies = AppDomain.CurrentDomain.GetAssemblies().Concat(Extra).Distinct().ToArray();
        Type? byShort = null;
        Type? componentByShort = null;
        foreach (var a in assemblies)
        {
            if (a.IsDynamic) continue;
            var index = Indexes.GetOrAdd(a, IndexOf);
            if (index.ByFullName.TryGetValue(name, out var exact)) return exact;
            if (!index.ByShortName.TryGetValue(name, out var named)) continue;
            byShort ??= named.First;
            // a short name such as "Label" or "Image" also names framework types; documents mean components
            componentByShort ??= named.FirstComponent;
        }
        return componentByShort ?? byShort;
    }
}
