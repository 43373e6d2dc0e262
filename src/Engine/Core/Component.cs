/*
 * Ties a component to the scene object that owns it and forwards name, tag, transform and
 * component lookups to that object, so the component keeps no copy of them. Attach must run before
 * a forwarded member is used, because SceneObject throws while the owner is unset. A subclass
 * constructor runs before Attach and therefore cannot reach its object.
 */
namespace Engine.Core;

/// <summary>A part of a scene object. Components are created through <see cref="SceneObject.AddComponent{T}"/>.</summary>
public abstract class Component
{
    SceneObject? _owner;
    internal bool Destroyed;

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => SceneObject.Transform;
    public string Name { get => SceneObject.Name; set => SceneObject.Name = value; }
    public string Tag => SceneObject.Tag;
    /// <summary>
    /// True also when just the owner was destroyed, or when Attach has not run yet, so this can be
    /// read where SceneObject would throw.
    /// </summary>
    public bool IsDestroyed => Destroyed || _owner is null || _owner.IsDestroyed;
    public int InstanceId { get; internal set; }

    internal void Attach(SceneObject owner) => _owner = owner;

    /// <summary>The kind of transform this component needs on its object; the object gets it when the component is added.</summary>
    internal virtual Type? RequiredTransform => null;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    public override string ToString() => $"{(_owner?.Name ?? "?")} ({GetType().Name})";
}
