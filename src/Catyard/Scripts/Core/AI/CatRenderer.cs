using Engine.Core;
using Engine.Platform;

/// <summary>A cat's looks: its appearance and clothing, the render layers it is seen on, the main-light flag and the gift pouch.</summary>
public class CatRenderer : Behaviour
{
    public const string DisableMainLightProperty = "_Disable_Main_Light";

    public SceneObject? m_giftPouch;
    public ClothingEquipper? m_clothingEquipper;
    public int m_renderOnLayer;
    public int m_renderOffLayer;
    User.CatProfile? m_profile;

    protected override void Awake() => ToggleGiftPouch(false);

    protected override void Start()
    {
        EventManager.Subscribe<CatRunawayEvent>(OnCatRunawayEvent);
        EventManager.Subscribe<CatFlirtingCallingEvent>(OnCatFlirtingCallingEvent);
    }

    protected override void OnDestroy()
    {
        EventManager.UnSubscribe<CatRunawayEvent>(OnCatRunawayEvent);
        EventManager.UnSubscribe<CatFlirtingCallingEvent>(OnCatFlirtingCallingEvent);
    }

    public void SetProfile(User.CatProfile profile)
    {
        m_profile = profile;
        LoadEquippedItems();
        ToggleDisableMainLight(profile.m_adopt != 2);
    }

    public void LoadEquippedItems()
    {
        if (m_clothingEquipper.IsMissing() || m_profile == null) return;
        m_clothingEquipper!.InitCustomization(m_profile.Key);
    }

    /// <summary>Adopted cats are drawn with the main light's flag 1, all others with 0.</summary>
    public void ToggleDisableMainLight(bool isOn)
    {
        if (m_clothingEquipper.IsMissing()) return;
        var value = isOn ? 0f : 1f;
        foreach (var r in m_clothingEquipper!.BodyRenderers) r.Material?.SetFloat(DisableMainLightProperty, value);
    }

    public void RenderOn() => ApplySettingsToChildren(m_renderOnLayer);

    public void RenderOff() => ApplySettingsToChildren(m_renderOffLayer);

    public void ToggleGiftPouch(bool isOn) => GameUtil.SetActive(m_giftPouch, isOn);

    /// <summary>Every descendant takes the layer; the renderer's own object keeps its own.</summary>
    public void ApplySettingsToChildren(int layer)
    {
        foreach (var o in SceneObject.SelfAndDescendants())
            if (!ReferenceEquals(o, SceneObject) && o.Layer != layer) o.Layer = layer;
    }

    void OnCatRunawayEvent(CatRunawayEvent e) => RenderOff();

    void OnCatFlirtingCallingEvent(CatFlirtingCallingEvent e) => RenderOn();
}
