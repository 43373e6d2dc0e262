using Engine.Core;

/// <summary>A scene component that others find by its class name through the blackboard, not by a search.</summary>
public class SharedBehaviour : Behaviour
{
    protected override void Awake() => Set(this);

    public static T? Get<T>() where T : SharedBehaviour => SharedParameters.Get<SharedBehaviour?>(typeof(T).Name, null) as T;

    public static bool Has<T>() where T : SharedBehaviour => SharedParameters.Has<SharedBehaviour?>(typeof(T).Name);

    /// <summary>Registers under the component's own class name, whatever T the caller names.</summary>
    public static void Set<T>(T component) where T : SharedBehaviour =>
        SharedParameters.Set<SharedBehaviour?>(component.GetType().Name, component);
}
