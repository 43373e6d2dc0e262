using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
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
    // the start-up a fifth of a second. The names come from the assembly's metadata, and only a type a
    // document names is loaded: loading every type of the game to index it cost the start-up more than
    // all the documents' own types.
    sealed class AssemblyIndex
    {
        readonly Assembly? _assembly;
        readonly HashSet<string> _fullNames = new(StringComparer.Ordinal);
        // top-level, non-generic types by short name, in the assembly's order
        readonly Dictionary<string, List<string>> _byShortName = new(StringComparer.Ordinal);
        readonly ConcurrentDictionary<string, (Type? First, Type? FirstComponent)> _shortNamed = new(StringComparer.Ordinal);

        /// <summary>The index of an assembly that cannot hold a type a document names.</summary>
        public static readonly AssemblyIndex None = new(null);

        public unsafe AssemblyIndex(Assembly? a)
        {
            _assembly = a;
            if (a == null || !a.TryGetRawMetadata(out var blob, out var length)) return;
            var reader = new MetadataReader(blob, length);
            foreach (var handle in reader.TypeDefinitions)
            {
                var full = FullName(reader, handle);
                if (full == "<Module>") continue;
                _fullNames.Add(full);
                var td = reader.GetTypeDefinition(handle);
                if (!td.GetDeclaringType().IsNil || td.GetGenericParameters().Count > 0) continue;
                var name = reader.GetString(td.Name);
                if (!_byShortName.TryGetValue(name, out var list)) _byShortName[name] = list = new List<string>(1);
                list.Add(full);
            }
        }

        static string FullName(MetadataReader reader, TypeDefinitionHandle handle)
        {
            var td = reader.GetTypeDefinition(handle);
            var name = reader.GetString(td.Name);
            var outer = td.GetDeclaringType();
            if (!outer.IsNil) return FullName(reader, outer) + "+" + name;
            var ns = reader.GetString(td.Namespace);
            return ns.Length == 0 ? name : ns + "." + name;
        }

        Type? Load(string fullName)
        {
            try { return _assembly!.GetType(fullName, throwOnError: false); }
            catch (Exception ex) when (ex is TypeLoadException or FileNotFoundException or FileLoadException or BadImageFormatException) { return null; }
        }

        public Type? ByFullName(string name) => _fullNames.Contains(name) ? Load(name) : null;

        /// <summary>The first type of that short name, and the first of them that is a component.</summary>
        public (Type? First, Type? FirstComponent) ByShortName(string name) =>
            !_byShortName.TryGetValue(name, out var candidates) ? default : _shortNamed.GetOrAdd(name, _ =>
            {
                Type? first = null;
                foreach (var full in candidates)
                {
                    if (Load(full) is not { } t) continue;
                    first ??= t;
                    if (typeof(Component).IsAssignableFrom(t)) return (first, t);
                }
                return (first, null);
            });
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
            if (index.ByFullName(name) is { } exact) return exact;
            var named = index.ByShortName(name);
            if (named.First == null) continue;
            byShort ??= named.First;
            // a short name such as "Label" or "Image" also names framework types; documents mean components
            componentByShort ??= named.FirstComponent;
        }
        return componentByShort ?? byShort;
    }
}
