using Engine.Core;

/// <summary>Base of every screen.</summary>
public class UIBase : Behaviour
{
    public class Argument;

    UIBase.Argument? m_argument;

    public bool IsShow => SceneObject.ActiveSelf;

    /// <summary>The argument the screen was last opened with.</summary>
    public UIBase.Argument? GetArgument => m_argument;

    /// <summary>A screen set up for the first time keeps its argument, even none; a later opening only replaces it with one.</summary>
    internal void SetArgument(UIBase.Argument? argument, bool firstTime)
    {
        if (firstTime || argument != null) m_argument = argument;
    }

    public virtual void OnRefresh() { }

    /// <summary>Runs after the screen has been hidden.</summary>
    public virtual void OnHide() { }
}
