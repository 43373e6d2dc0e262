using Engine.Core;

/// <summary>Base of every screen.</summary>
public class UIBase : Behaviour
{
    public class Argument;

    public bool IsShow => SceneObject.ActiveSelf;

    public virtual void OnRefresh() { }
}
