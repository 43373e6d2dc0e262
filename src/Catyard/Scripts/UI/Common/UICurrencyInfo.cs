using Engine.Core;

/// <summary>
/// The currency panel at the top left of the main screen: a collapsed row of the main currencies and an
/// expanded card of every counter. The main screen asks it to catch up on every show and refresh, and a
/// change of any counter plays the reward sound once.
/// </summary>
public class UICurrencyInfo : UIComponent
{
    public readonly List<UICurrencyDisplay> m_displayList = new();
    public readonly Dictionary<int, UICurrencyDisplay> m_displayDic = new();
    public UITransformResizer? m_resizerCollapse;
    public UITransformResizer? m_resizerExpand;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Expand", OnClickExpand);
        AddClickListener("Collapse", OnClickCollapse);
        m_displayList.Clear();
        m_displayList.AddRange(GetComponentsInChildren<UICurrencyDisplay>(includeInactive: true));
        m_displayDic.Clear();
        foreach (var display in m_displayList) m_displayDic.TryAdd(display.m_itemID, display);
    }

    protected override void Start() => SetLayout(0);

    void SetLayout(int index)
    {
        if (m_indexedActivatorList["TopLeftUI"] is { } layout && layout.IsAlive()) layout.SetIndex(index);
    }

    public void OnClickExpand()
    {
        SetLayout(1);
        foreach (var display in m_displayList) display.UpdateCurrency(false);
        if (m_resizerExpand.IsAlive()) m_resizerExpand!.Resizer();
    }

    public void OnClickCollapse()
    {
        SetLayout(0);
        if (m_resizerCollapse.IsAlive()) m_resizerCollapse!.Resizer();
    }

    public void UpdateCurrency()
    {
        var changed = false;
        foreach (var display in m_displayDic.Values) changed |= display.UpdateCurrency(true);
        if (changed) SoundManager.Instance.PlaySFX("RewardGet_SoundFX_" + SceneObject.Name, "Sound/FX/SD_fx_event", 1f, false, 0f);
    }
}
