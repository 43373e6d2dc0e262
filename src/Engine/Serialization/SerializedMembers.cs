/*
 * Decides by reflection which fields of a type count as its data, for both copying and JSON.
 * Collect walks from the type up through its bases and filters each level's fields; Of caches the
 * result per type, and Find searches it by name.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Core;

namespace Engine.Serialization;

/// <summary>
/// The fields a document fills and a copy carries: public instance fields and fields marked
/// <see cref="SerializedAttribute"/>, base classes included.
/// </summary>
public static class SerializedMembers
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    /// <summary>
    /// Callers share the cached array, so they must not change it.
    /// </summary>
    public static FieldInfo[] Of(Type type) => Fields.GetOrAdd(type, Collect);

    public static FieldInfo? Find(Type type, string name) => Of(type).FirstOrDefault(f => f.Name == name);

    static FieldInfo[] Collect(Type type)
    {
        var list = new List<FieldInfo>();
        var seen = new HashSet<string>();
        // Derived fields come first; RecordJson reorders them by depth. The walk ends before
        // Component, whose own fields are left out.
        for (var t = type; t != null && t != typeof(object) && t != typeof(Component); t = t.BaseType)
        {
            // DeclaredOnly reads one level at a time, which also reaches private fields of base
            // classes.
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral) continue;
                if (f.IsDefined(typeof(NotSerializedAttribute))) continue;
                if (f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))) continue;
                var wanted = f.IsPublic || f.IsDefined(typeof(SerializedAttribute));
                // The most derived wanted field claims a name. An unmarked private field claims
                // nothing, so a public base field of that name still counts.
                if (!wanted || !seen.Add(f.Name)) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    }

    /// <summary>Value types and classes that documents describe inline (copied deeply by <see cref="ObjectCloner"/>).</summary>
    public static bool IsInlineRecord(Type t) =>
        !t.IsPrimitive && !t.IsEnum && t != typeof(string) && !typeof(Component).IsAssignableFrom(t) && t != typeof(SceneObject)
        && (t.IsValueType || t.IsDefined(typeof(SerializableAttribute), false))
        && !t.IsArray && !(t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>));
}
