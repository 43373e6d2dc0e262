using Engine.Core;

namespace Engine.Timeline;

/// <summary>
/// A timeline's reference to something in the scene that plays it. The asset stores only a name; the
/// director's bindings give the object when the graph is built, so one timeline can serve several scenes.
/// </summary>
public readonly record struct ExposedReference<T>(string Name) where T : class
{
    /// <summary>The bound object itself, or its component of type <typeparamref name="T"/>; none when unbound.</summary>
    public T? Resolve(IExposedReferenceResolver resolver)
    {
        if (string.IsNullOrEmpty(Name)) return null;
        var obj = resolver.GetReferenceValue(Name);
        if (obj.IsMissing()) return null;
        if (obj is T itself) return itself;
        return obj!.GetComponent<T>();
    }
}
