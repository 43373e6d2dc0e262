using Engine.Core;
using Engine.Platform;

/// <summary>The screen manager.</summary>
public class UIManager : MonoSingleton<UIManager>
{
    readonly Dictionary<string, UIBase> m_cache = new();

    public T? ShowUI<T>(UIBase.Argument? argument, bool instant) where T : UIBase => ShowUI(typeof(T).Name, argument, instant) as T;

    public UIBase? ShowUI(string uiName, UIBase.Argument? argument, bool instant)
    {
        Log.Info($"[UIManager] <color=magenta>ShowUI : {uiName}</color>");
        var firstTime = false;
        if (!m_cache.TryGetValue(uiName, out var ui) || ui.IsMissing())
        {
            var type = Engine.Serialization.TypeRegistry.Find(uiName);
            if (type == null || !typeof(UIBase).IsAssignableFrom(type)) return null;
            var obj = new SceneObject(uiName);
            obj.SetParent(SceneObject);
            ui = (UIBase)obj.AddComponent(type);
            m_cache[uiName] = ui;
            firstTime = true;
        }
        ui.SetArgument(argument, firstTime);
        ui.SceneObject.SetActive(true);
        return ui;
    }

    /// <summary>False when the screen was never loaded.</summary>
    public bool HideUI<T>(bool removeStack) where T : UIBase
    {
        if (!m_cache.TryGetValue(typeof(T).Name, out var ui) || ui.IsMissing()) return false;
        Log.Info($"[UIManager] Hide() : {typeof(T).Name}");
        ui.SceneObject.SetActive(false);
        ui.OnHide();
        return true;
    }

    public void Refresh<T>() where T : UIBase
    {
        if (m_cache.TryGetValue(typeof(T).Name, out var ui) && ui.IsAlive() && ui.IsShow) ui.OnRefresh();
    }

    public bool IsShowUI<T>() where T : UIBase =>
        m_cache.TryGetValue(typeof(T).Name, out var ui) && ui.IsAlive() && ui.IsShow;
}
