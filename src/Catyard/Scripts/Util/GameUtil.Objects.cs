using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Loop;

/// <summary>Null-safe helpers on scene objects: a missing object is skipped, never an error.</summary>
public static partial class GameUtil
{
    public static void SetActive(SceneObject? gameObject, bool isActive)
    {
        if (gameObject.IsAlive() && gameObject!.ActiveSelf != isActive) gameObject.SetActive(isActive);
    }

    public static void SetActive(Component? target, bool isActive)
    {
        if (target.IsAlive()) SetActive(target!.SceneObject, isActive);
    }

    public static void SetEnable(Behaviour? target, bool isEnabled)
    {
        if (target.IsAlive() && target!.Enabled != isEnabled) target.Enabled = isEnabled;
    }

    public static bool IsActive(SceneObject? gameObject) => gameObject.IsAlive() && gameObject!.ActiveSelf;

    public static bool IsActive(Component? target) => target.IsAlive() && target!.SceneObject.ActiveSelf;

    public static Vector3 WorldPosition(Transform? target) => target == null ? Vector3.Zero : target.Position;

    public static Vector3 WorldPosition(SceneObject target) => target.Transform.Position;

    public static Vector3 WorldPosition(Component target) => target.Transform.Position;

    /// <summary>Destroys the whole scene object, also when given one of its components.</summary>
    public static void Destroy(SceneObject? target)
    {
        if (target.IsAlive()) SceneObject.Destroy(target);
    }

    public static void Destroy(Component? target)
    {
        if (target.IsAlive()) SceneObject.Destroy(target!.SceneObject);
    }

    public static void SetLayerAllChildren(SceneObject? root, int layer)
    {
        if (root.IsMissing()) return;
        foreach (var o in root!.SelfAndDescendants()) o.Layer = layer;
    }

    public static void SetLayerAllChildren(Component? root, int layer)
    {
        if (root.IsAlive()) SetLayerAllChildren(root!.SceneObject, layer);
    }

    public static Transform? FindDeepChild(Component? target, string name) =>
        target.IsAlive() ? FindDeepChild(target!.SceneObject, name)?.Transform : null;

    public static T? FindDeepChild<T>(Component? target, string name) where T : class =>
        target.IsAlive() ? FindDeepChild<T>(target!.SceneObject, name) : null;

    public static T? FindDeepChild<T>(SceneObject? target, string name) where T : class =>
        FindDeepChild(target, name)?.GetComponent<T>();

    /// <summary>A direct child of that name first; otherwise the first match depth first, the target itself included.</summary>
    public static SceneObject? FindDeepChild(SceneObject? target, string name)
    {
        if (target.IsMissing()) return null;
        foreach (var child in target!.Children)
            if (child.IsAlive() && string.Equals(child.Name, name, StringComparison.Ordinal)) return child;
        foreach (var o in target.SelfAndDescendants())
            if (o.IsAlive() && string.Equals(o.Name, name, StringComparison.Ordinal)) return o;
        return null;
    }

    /// <summary>The T of the first active object below the target, depth first; the target's own object never counts.</summary>
    public static T? GetComponentOnlyInChildren<T>(Transform? target) where T : class
    {
        if (target.IsMissing()) return null;
        var self = target!.SceneObject;
        foreach (var o in self.SelfAndDescendants())
        {
            if (ReferenceEquals(o, self) || !o.ActiveInHierarchy) continue;
            return o.GetComponent<T>();
        }
        return null;
    }

    public static List<T> FindInterfacesOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var root in World.Current.SceneManager.ActiveScene.GetRootObjects())
            list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    /// <summary>Calls the action once the current frame has been drawn, unless the caller's object goes away first.</summary>
    public static void InvokeWithEndOfFrame(Behaviour caller, Action? action) => caller.StartCoroutine(EndOfFrame(action));

    static IEnumerator EndOfFrame(Action? action)
    {
        yield return WaitEndOfFrame.Instance;
        action?.Invoke();
    }
}
