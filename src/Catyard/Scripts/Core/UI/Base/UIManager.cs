using Engine.Core;
using Engine.Input;
using Engine.Loop;
using Engine.Platform;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// The screen manager, on the root canvas of the start scene. Screens open by class name from the template
/// the registry names, stay loaded for the rest of the run on one of four canvases, and the screens of the
/// Main canvas share one back stack; the close-button overlay shows while that stack holds a screen and the
/// yard's main screen comes back when it runs empty. It also owns the lock, busy and fade overlays and the
/// frozen-frame blend, and offers the back key to the shown screens after every frame.
/// </summary>
public class UIManager : MonoSingleton<UIManager>
{
    public enum CanvasType
    {
        Main = 0,
        Popup = 1,
        System = 2,
        Back = 3,
    }

    Canvas? m_rootCanvas;
    public Canvas? m_backCanvas;
    public Canvas? m_mainCanvas;
    public Canvas? m_popupCanvas;
    public Canvas? m_systemCanvas;
    public SceneObject? m_lockScreen;
    public SceneObject? m_processScreen;
    public CanvasGroup? m_fadeScreen;
    public UIBlendScreenFade? m_blendScreenFade;
    readonly Dictionary<string, UIBase> m_uis = new(StringComparer.Ordinal);
    readonly Stack<UIBase> m_uiStacks = new();

    /// <summary>The canvas on the manager's own object, above the four screens attach to.</summary>
    public Canvas? RootCanvas => m_rootCanvas;

    protected override void Awake()
    {
        // the manager of the running world, also when an earlier world left one behind
        m_instance = this;
        m_rootCanvas = GetComponent<Canvas>();
        UILoadInfo.Instance.Init();
        m_uiStacks.Clear();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(m_instance, this)) m_instance = null;
    }

    // ---- showing and hiding -----------------------------------------------------------------

    public T? ShowUI<T>(UIBase.Argument? argument, bool instant) where T : UIBase => ShowUI(typeof(T).Name, argument, instant) as T;

    public UIBase? ShowUI(string uiName, UIBase.Argument? argument, bool instant)
    {
        Log.Info(string.Format("[UIManager] <color=magenta>ShowUI : {0}</color>", uiName));
        UIBase? ui;
        if (m_uis.TryGetValue(uiName, out var cached) && cached.IsAlive())
        {
            ui = cached;
            if (ui.IsShow) ui.OnRefresh(argument);
            else ui.SetArgument(argument);
            ui.SceneObject.SetSiblingIndex(int.MaxValue);
        }
        else ui = Load(uiName, argument, instant);
        if (ui != null && !ui.IsShow)
        {
            ui.Show();
            if (!ui.IsDefaultUI) AddToStack(ui);
        }
        return ui;
    }

    UIBase? Load(string uiName, UIBase.Argument? argument, bool instant)
    {
        var path = UILoadInfo.Instance.GetUIPrefebPath(uiName);
        var template = ResourceManager.Instance.LoadAssetResource<SceneObject>(path);
        if (template == null)
        {
            Log.Warning("There is no resource : " + path);
            return null;
        }
        var obj = SceneObject.Instantiate(template);
        var ui = obj.GetComponent<UIBase>();
        if (ui == null)
        {
            Log.Error("This is not a UI : " + uiName);
            SceneObject.DestroyImmediate(obj);
            return null;
        }
        obj.Name = template.Name;
        ui.UIName = uiName;
        // without its canvas a screen still belongs to the manager, on the root canvas
        var canvas = GetCanvas(ui.AttachCanvasType);
        obj.SetParent(canvas.IsAlive() ? canvas!.SceneObject : SceneObject, worldPositionStays: false);
        if (obj.Transform is RectTransform rect && template.Transform is RectTransform source)
        {
            rect.AnchoredPosition3D = source.AnchoredPosition3D;
            rect.SizeDelta = source.SizeDelta;
        }
        obj.Transform.LocalScale = template.Transform.LocalScale;
        if (instant)
        {
            ui.IsInstant = true;
            ui.UIName = string.Format("{0}_{1}", uiName, obj.InstanceId);
            obj.Name = ui.UIName;
        }
        else m_uis[uiName] = ui;
        Log.Info("[UIManager] <color=magenta> Load Complete - name : " + ui.UIName + " // path : " + path + "</color>");
        ui.Init(argument);
        return ui;
    }

    /// <summary>Whether the screen can open: it is loaded, or its registered template is in the content.</summary>
    public bool CanShowUI(string uiName)
    {
        if (GetUI(uiName) != null) return true;
        var path = UILoadInfo.Instance.GetUIPrefebPath(uiName);
        return path.Length > 0 && World.Current.Resources.Exists(path, ".json");
    }

    /// <summary>
    /// Shows the screen once its content is in the game; until then the player is told the feature is not
    /// ready yet and nothing else changes. <paramref name="prepare"/> runs just before the screen shows.
    /// </summary>
    public UIBase? ShowUIWhenReady(string uiName, UIBase.Argument? argument, Action? prepare = null)
    {
        if (!CanShowUI(uiName))
        {
            Log.Info("[UIManager] Not ready yet : " + uiName);
            GameNotification.Instance.AddDebug();
            return null;
        }
        prepare?.Invoke();
        var ui = ShowUI(uiName, argument, false);
        // a template that fails to load must not leave the player without the screen that made way for it
        if (ui == null) RestorePreviousUI(CanvasType.Main);
        return ui;
    }

    /// <summary>Hides the cached screen of T; false when it was never loaded. It never shows another screen.</summary>
    public bool HideUI<T>(bool removeStack) where T : UIBase
    {
        var ui = GetUI(typeof(T).Name);
        if (ui == null) return false;
        Log.Info(string.Format("[UIManager] Hide() : {0}", typeof(T).Name));
        ui.Hide();
        if (removeStack) RemoveFromStack(ui);
        return true;
    }

    /// <summary>Redraws the cached screen of T, only while it is shown.</summary>
    public void Refresh<T>() where T : UIBase
    {
        if (GetUI(typeof(T).Name) is not { IsShow: true } ui) return;
        Log.Info("[UIManager] Refresh : " + ui.UIName);
        ui.OnRefresh();
    }

    public bool IsShowUI<T>() where T : UIBase => GetUI(typeof(T).Name) is { IsShow: true };

    public T? GetUI<T>() where T : UIBase => GetUI(typeof(T).Name) as T;

    public UIBase? GetUI(string uiName) => m_uis.TryGetValue(uiName, out var ui) && ui.IsAlive() ? ui : null;

    /// <summary>Closes the top shown screen of the Popup canvas, else of the Main canvas.</summary>
    public bool HideCurrentAndShowPrevious() =>
        HideCurrentAndShowPrevious(m_popupCanvas) || HideCurrentAndShowPrevious(m_mainCanvas);

    /// <summary>Closes the top shown screen of the canvas; on the Main canvas the screen below it on the stack comes back.</summary>
    public bool HideCurrentAndShowPrevious(Canvas? canvas)
    {
        if (TopShown(canvas) is not { } ui) return false;
        RemoveFromStack(ui);
        ui.HideByNavigation();
        RestorePreviousUI(ui.AttachCanvasType);
        return true;
    }

    static UIBase? TopShown(Canvas? canvas)
    {
        if (canvas.IsMissing()) return null;
        var children = canvas!.SceneObject.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (children[i].GetComponent<UIBase>() is { IsShow: true } ui && ui.IsAlive()) return ui;
        return null;
    }

    /// <summary>Closes a screen that is done by itself and brings back the one below it; never another screen that happens to be on top.</summary>
    public void CloseAndRestore(UIBase ui)
    {
        if (ui.IsMissing() || !ui.IsShow) return;
        RemoveFromStack(ui);
        ui.Hide();
        RestorePreviousUI(ui.AttachCanvasType);
    }

    /// <summary>Main only: the top of the back stack shows again, or the yard's main screen when the stack is empty.</summary>
    public void RestorePreviousUI(CanvasType canvasType)
    {
        if (canvasType != CanvasType.Main) return;
        if (m_uiStacks.Count == 0)
        {
            ShowUI<UIYardMain>(null, false);
            Log.Info("[UIManager] RestorePreviousUI - Stack empty, showing UIMain");
            return;
        }
        var top = m_uiStacks.Peek();
        if (top.IsMissing() || top.IsShow) return;
        top.Show();
        Log.Info(string.Format("[UIManager] RestorePreviousUI - Canvas: {0}, UI: {1}", CanvasType.Main, top.UIName));
    }

    /// <summary>Empties the back stack and hides every shown screen of the Main and Popup canvases; callers show what comes next.</summary>
    public void HideAll()
    {
        while (m_uiStacks.Count > 0)
        {
            var ui = m_uiStacks.Pop();
            if (ui.IsAlive() && ui.IsShow) ui.Hide();
        }
        foreach (var ui in m_uis.Values.ToArray())
            if (ui.IsAlive() && ui.IsShow && ui.AttachCanvasType is CanvasType.Main or CanvasType.Popup) ui.Hide();
        UpdateStackNavigation();
    }

    // ---- the back stack ---------------------------------------------------------------------

    public void AddToStack(UIBase ui)
    {
        if (ui.AttachCanvasType != CanvasType.Main) return;
        RemoveFromStack(ui);
        m_uiStacks.Push(ui);
        Log.Info(string.Format("[UIManager] AddToStack - Canvas: {0}, UI: {1}, Stack Count: {2}", CanvasType.Main, ui.UIName, m_uiStacks.Count));
        UpdateStackNavigation();
    }

    public void RemoveFromStack(UIBase ui)
    {
        if (ui.AttachCanvasType != CanvasType.Main) return;
        var kept = m_uiStacks.Where(s => !ReferenceEquals(s, ui)).Reverse().ToArray();
        m_uiStacks.Clear();
        foreach (var s in kept) m_uiStacks.Push(s);
        Log.Info(string.Format("[UIManager] RemoveFromStack - Canvas: {0}, UI: {1}, Stack Count: {2}", CanvasType.Main, ui.UIName, m_uiStacks.Count));
        UpdateStackNavigation();
    }

    public int GetStackCount() => m_uiStacks.Count;

    /// <summary>The close button shows while the back stack holds a screen, brought on top after every change.</summary>
    public void UpdateStackNavigation()
    {
        if (m_uiStacks.Count <= 0) HideUI<UIStackNavigation>(true);
        else ShowUI<UIStackNavigation>(null, false);
    }

    // ---- overlays ---------------------------------------------------------------------------

    public void SetScreenLock() => Raise(m_lockScreen);

    public void SetScreenUnlock() => GameUtil.SetActive(m_lockScreen, false);

    public bool IsScreenLock() => GameUtil.IsActive(m_lockScreen);

    public void SetScreenProcessOn() => Raise(m_processScreen);

    public void SetScreenProcessOff() => GameUtil.SetActive(m_processScreen, false);

    public bool IsProcessing() => GameUtil.IsActive(m_processScreen);

    static void Raise(SceneObject? overlay)
    {
        if (overlay.IsMissing()) return;
        overlay!.SetSiblingIndex(int.MaxValue);
        overlay.SetActive(true);
    }

    /// <summary>Fades the fade overlay in to opaque; it stays on. A fade still running is stopped where it is first.</summary>
    public void FadeOn(float duration, float delay, Action? onComplete)
    {
        if (m_fadeScreen.IsMissing()) return;
        var fade = m_fadeScreen!;
        Tweens.Kill(fade);
        Raise(fade.SceneObject);
        fade.Alpha = 0;
        fade.TweenAlpha(1, duration).SetDelay(delay).OnComplete(onComplete);
    }

    /// <summary>Fades the fade overlay out and takes it away. A fade still running is stopped where it is first.</summary>
    public void FadeOff(float duration, Action? onComplete)
    {
        if (m_fadeScreen.IsMissing()) return;
        var fade = m_fadeScreen!;
        Tweens.Kill(fade);
        Raise(fade.SceneObject);
        fade.Alpha = 1;
        fade.TweenAlpha(0, duration).OnComplete(() =>
        {
            fade.SceneObject.SetActive(false);
            onComplete?.Invoke();
        });
    }

    public void BlendScreen(Action? prepare, Action? finish)
    {
        if (m_blendScreenFade.IsAlive()) m_blendScreenFade!.Blend(prepare, finish);
    }

    // ---- canvases ---------------------------------------------------------------------------

    public Canvas? GetCanvas(CanvasType canvasType) => canvasType switch
    {
        CanvasType.Main => m_mainCanvas,
        CanvasType.Popup => m_popupCanvas,
        CanvasType.System => m_systemCanvas,
        CanvasType.Back => m_backCanvas,
        _ => null,
    };

    public bool HasAnyShowUI(Canvas? canvas) => TopShown(canvas) != null;

    // ---- the back key -----------------------------------------------------------------------

    protected override void LateUpdate()
    {
        if (!Input.GetKeyDown(Key.Back)) return;
        // nothing changes under a capture or a transition
        if (IsScreenLock() || IsProcessing()) return;
        if (OfferBack(m_popupCanvas) || OfferBack(m_mainCanvas)) return;
        // a key nobody takes does what the close button would: close a box, or the stacked screen while the button is up
        var navigation = GetUI<UIStackNavigation>();
        var closeButtonUp = navigation is { IsShow: true } && navigation.SceneObject.ActiveInHierarchy;
        if (HasAnyShowUI(m_popupCanvas) || closeButtonUp) HideCurrentAndShowPrevious();
    }

    static bool OfferBack(Canvas? canvas)
    {
        if (canvas.IsMissing()) return false;
        var children = canvas!.SceneObject.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (children[i].GetComponent<UIBase>() is { IsShow: true } ui && ui.AndroidFunc_GoBack()) return true;
        return false;
    }
}
