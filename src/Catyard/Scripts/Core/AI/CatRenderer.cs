/*
 * Keeps a cat's model in step with its saved profile and with events. SetProfile must come first
 * for clothing: it stores the profile, dresses the model from the equipment store and sets the
 * light flag. From Start on, clothing events change the model and the store together, though only
 * for the cat being dressed. Runaway and calling events name no cat and switch the render layer of
 * each subscribed renderer.
 */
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
    /// <summary>
    /// Null until SetProfile; until then LoadEquippedItems returns early and clothing events are
    /// ignored.
    /// </summary>
    User.CatProfile? m_profile;

    /// <summary>
    /// The pouch starts hidden, whatever state the model was saved in.
    /// </summary>
    protected override void Awake() => ToggleGiftPouch(false);

    protected override void Start()
    {
        EventManager.Subscribe<CatRunawayEvent>(OnCatRunawayEvent);
        EventManager.Subscribe<CatFlirtingCallingEvent>(OnCatFlirtingCallingEvent);
        EventManager.Subscribe<ClothingEquipEvent>(OnClothingEquipEvent);
        EventManager.Subscribe<ClothingUnEquipEvent>(OnClothingUnEquipEvent);
        EventManager.Subscribe<ClothingUnequipAllEvent>(OnClothingUnequipAllEvent);
    }

    protected override void OnDestroy()
    {
        EventManager.UnSubscribe<CatRunawayEvent>(OnCatRunawayEvent);
        EventManager.UnSubscribe<CatFlirtingCallingEvent>(OnCatFlirtingCallingEvent);
        EventManager.UnSubscribe<ClothingEquipEvent>(OnClothingEquipEvent);
        EventManager.UnSubscribe<ClothingUnEquipEvent>(OnClothingUnEquipEvent);
        EventManager.UnSubscribe<ClothingUnequipAllEvent>(OnClothingUnequipAllEvent);
    }

    public void SetProfile(User.CatProfile profile)
    {
        // Stored first, because LoadEquippedItems reads the cat's key from this field.
        m_profile = profile;
        LoadEquippedItems();
        ToggleDisableMainLight(profile.m_adopt != 2);
    }

    public void LoadEquippedItems()
    {
        if (m_clothingEquipper.IsMissing() || m_profile == null) return;
        // The equipper is set up for this cat and the store loaded for the same key before any
        // piece is put on.
        m_clothingEquipper!.InitCustomization(m_profile.Key);
        var store = User.UserDetails.UserEquipment;
        store.LoadEquipped(m_profile.Key);
        foreach (var (slot, key) in store.GetAllEquipped())
        {
            var piece = store.GetEquipment(key);
            // A saved key whose piece or table row no longer exists is skipped, so the remaining
            // clothes still go on.
            if (piece == null || !TableDataManager.HasData<EquipmentData>(piece.ItemId)) continue;
            var row = TableDataManager.GetData<EquipmentData>(piece.ItemId)!;
            m_clothingEquipper.EquipClothing(row);
            Log.Info("[CatBrain] Loaded and equipped: " + row.Prefab + " in slot " + slot);
        }
    }

    /// <summary>Adopted cats are drawn with the main light's flag 1, all others with 0.</summary>
    public void ToggleDisableMainLight(bool isOn)
    {
        if (m_clothingEquipper.IsMissing()) return;
        // The value is inverted: for an adopted cat m_adopt is 2, SetProfile passes false and the
        // property becomes 1.
        var value = isOn ? 0f : 1f;
        foreach (var r in m_clothingEquipper!.BodyRenderers) r.Material?.SetFloat(DisableMainLightProperty, value);
    }

    public void RenderOn() => ApplySettingsToChildren(m_renderOnLayer);

    public void RenderOff() => ApplySettingsToChildren(m_renderOffLayer);

    public void ToggleGiftPouch(bool isOn) => GameUtil.SetActive(m_giftPouch, isOn);

    /// <summary>Every descendant takes the layer; the renderer's own object keeps its own.</summary>
    public void ApplySettingsToChildren(int layer)
    {
        // Layers that already match are not written again.
        foreach (var o in SceneObject.SelfAndDescendants())
            if (!ReferenceEquals(o, SceneObject) && o.Layer != layer) o.Layer = layer;
    }

    /// <summary>
    /// Hides the cat by layer only: its object stays active, so it still receives the calling event
    /// that shows it again.
    /// </summary>
    void OnCatRunawayEvent(CatRunawayEvent e) => RenderOff();

    /// <summary>
    /// Clothing events name no cat: they are for the equipment store's current cat (the one being dressed), so
    /// only that cat changes and the store is written once.
    /// </summary>
    bool IsDressed => m_clothingEquipper.IsAlive() && m_profile != null && User.UserDetails.UserEquipment.m_currentCatId == m_profile.Key;

    void OnClothingEquipEvent(ClothingEquipEvent e)
    {
        if (!IsDressed || e.m_data == null) return;
        m_clothingEquipper!.EquipClothing(e.m_data);
        // The model changes first, then the store; the slot comes from the table row and the key
        // names the owned piece.
        User.UserDetails.UserEquipment.Equip(e.m_data.SlotType, e.m_uniqueKey);
    }

    void OnClothingUnEquipEvent(ClothingUnEquipEvent e)
    {
        if (!IsDressed || e.m_data == null) return;
        m_clothingEquipper!.UnequipClothing(e.m_data.SlotType);
        User.UserDetails.UserEquipment.Unequip(e.m_data.SlotType);
    }

    void OnClothingUnequipAllEvent(ClothingUnequipAllEvent e)
    {
        // Takes the clothes off the model; unlike the two handlers above, it makes no store call
        // of its own.
        if (IsDressed) m_clothingEquipper!.UnequipAll();
    }

    /// <summary>
    /// Also reached without the player calling, since CatBrain raises this event when a mood
    /// recovers.
    /// </summary>
    void OnCatFlirtingCallingEvent(CatFlirtingCallingEvent e) => RenderOn();
}
