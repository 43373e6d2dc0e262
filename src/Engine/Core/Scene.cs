namespace Engine.Core;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> Roots = new();

    public string Name { get; }
    public bool IsLoaded { get; internal set; }

    /// <summary>The scene that holds objects kept across scene loads.</summary>
    public bool IsPermanent { get; }

    internal Scene(string name, bool permanent = false)
    {
        Name = name;
        IsPermanent = permanent;
    }

    public IReadOnlyList<SceneObject> GetRootObjects() => Roots.Where(r => !r.Destroyed).ToArray();

    public override string ToString() => Name;
}
