using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// Base of every view (screens, list slots, panels, articles): its widgets by object name, so code finds
/// the label "Title" or the button "Close" by name, and an input listener on every button it lists.
/// A template that lists no widgets of a kind has them gathered from the view's own objects, depth first in
/// sibling order; a nested view keeps the widgets below it to itself.
/// </summary>
public class UIComponent : Behaviour
{
    public Button[] m_editorTimeButtonList = [];
    public Toggle[] m_editorTimeToggleList = [];
    public ToggleGroup[] m_editorTimeToggleGroupList = [];
    public Label[] m_editorTimeTextList = [];
    public Image[] m_editorTimeImageList = [];
    public RawImage[] m_editorTimeRawImageList = [];
    public ScrollView[] m_editorTimeScrollRectList = [];
    public Scrollbar[] m_editorTimeScrollbarList = [];
    public IndexedActivator[] m_editorTimeIndexedActivatorList = [];

    protected readonly ComponentDictionary<Button> m_buttonList = new();
    protected readonly ComponentDictionary<Toggle> m_toggleList = new();
    protected readonly ComponentDictionary<ToggleGroup> m_toggleGroupList = new();
    protected readonly ComponentDictionary<ButtonEventListener> m_buttonEventListenerList = new();
    protected readonly ComponentDictionary<Label> m_textList = new();
    protected readonly ComponentDictionary<Image> m_imageList = new();
    protected readonly ComponentDictionary<RawImage> m_rawImageList = new();
    protected readonly ComponentDictionary<ScrollView> m_scrollRectList = new();
    protected readonly ComponentDictionary<Scrollbar> m_scrollbarList = new();
    protected readonly ComponentDictionary<IndexedActivator> m_indexedActivatorList = new();

    bool m_prepareEditorTimeData;

    protected override void Awake() => PrepareEditorTimeData();

    public void PrepareEditorTimeData()
    {
        if (m_prepareEditorTimeData) return;
        m_prepareEditorTimeData = true;
        m_buttonList.AddComponent(Listed(m_editorTimeButtonList));
        m_toggleList.AddComponent(Listed(m_editorTimeToggleList));
        m_toggleGroupList.AddComponent(Listed(m_editorTimeToggleGroupList));
        m_textList.AddComponent(Listed(m_editorTimeTextList));
        m_imageList.AddComponent(Listed(m_editorTimeImageList));
        m_rawImageList.AddComponent(Listed(m_editorTimeRawImageList));
        m_scrollRectList.AddComponent(Listed(m_editorTimeScrollRectList));
        m_scrollbarList.AddComponent(Listed(m_editorTimeScrollbarList));
        m_indexedActivatorList.AddComponent(Listed(m_editorTimeIndexedActivatorList));
        foreach (var key in m_buttonList.Keys())
        {
            var button = m_buttonList[key];
            if (button.IsMissing()) continue;
            var listener = button!.GetComponent<ButtonEventListener>() ?? button.SceneObject.AddComponent<ButtonEventListener>();
            m_buttonEventListenerList.AddComponent(key, listener);
        }
    }

    T[] Listed<T>(T[]? listed) where T : Component
    {
        if (listed is { Length: > 0 }) return listed;
        var found = new List<T>();
        Gather(SceneObject, found);
        return found.ToArray();
    }

    static void Gather<T>(SceneObject target, List<T> found) where T : Component
    {
        foreach (var child in target.Children)
        {
            if (child.IsDestroyed) continue;
            if (child.GetComponent<T>() is { } widget) found.Add(widget);
            if (child.GetComponent<UIComponent>() == null) Gather(child, found);
        }
    }

    /// <summary>Binds a click action to the named button; binding the same method again replaces the earlier binding.</summary>
    public void AddClickListener(string btnName, Action action)
    {
        if (ListenerOf(btnName) is { } listener) listener.AddAction(action);
    }

    public void AddLongPressClickListener(string btnName, Action action)
    {
        if (ListenerOf(btnName) is { } listener) listener.AddLongPressAction(action);
    }

    /// <summary>Binds a value-changed action to the named toggle, once.</summary>
    public void AddClickListener(string btnName, Action<bool> action)
    {
        var toggle = m_toggleList[btnName];
        if (toggle.IsMissing())
        {
            Log.Warning("No Button Component In Object - " + btnName);
            return;
        }
        toggle!.OnValueChanged.RemoveListener(action);
        toggle.OnValueChanged.AddListener(action);
    }

    ButtonEventListener? ListenerOf(string btnName)
    {
        if (m_buttonList[btnName].IsMissing())
        {
            Log.Warning("No Button Component In Object - " + btnName);
            return null;
        }
        var listener = m_buttonEventListenerList[btnName];
        if (listener.IsMissing())
        {
            Log.Warning("No ButtonEventListener Component In Object - " + btnName);
            return null;
        }
        return listener;
    }

    /// <summary>A new sprite over the whole texture at a resource path, or null.</summary>
    public Sprite? GetSprite(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var texture = ResourceManager.Instance.LoadAssetResource<Texture2D>(path);
        return texture == null ? null : Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f));
    }
}
