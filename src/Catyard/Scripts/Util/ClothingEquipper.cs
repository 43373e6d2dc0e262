/*
 * Awake builds two name lookups, slot markers and skeleton bones, and later mounts resolve their
 * parent and bones through them. Body parts and clothing take the same path: load a template,
 * instantiate it under a parent with Mount, then let Rebind swap its bones for the model's own.
 * InitCustomization replaces the fur and eye parts; the row overload of EquipClothing also records
 * the piece and its id per slot. Those two records share their keys and must change together. The
 * bone map is built on demand if it is still absent, but the slot map is not, so clothing mounted
 * before BuildSlotMap lands on the model's own transform.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

/// <summary>
/// Gives a cat model its own looks from its Catcustomization row (body shape weights, body material, fur and
/// eye parts) and mounts, replaces and removes clothing per slot; skinned pieces are bound to the model's
/// skeleton by bone name. Records nothing in the player's data.
/// </summary>
public class ClothingEquipper : Behaviour
{
    public SkinnedParts? body;
    public SkinnedParts? fur;
    public SkinnedParts? eye;
    public Transform? skeletonRoot;
    readonly Dictionary<string, ClothingEquipSlotType> slotMap = new();
    /// <summary>
    /// Null until first built, which Rebind takes as the signal to build it.
    /// </summary>
    Dictionary<string, Transform>? boneMap;
    readonly Dictionary<string, SceneObject> equippedItems = new();
    readonly Dictionary<string, int> equippedItemIds = new();

    /// <summary>
    /// A fresh list on each read, so a caller may equip or remove clothing while walking it.
    /// </summary>
    public List<int> EquippedItemIds => equippedItemIds.Values.ToList();

    /// <summary>
    /// A live view rather than a copy: later equips and removals show through it.
    /// </summary>
    public IReadOnlyDictionary<string, SceneObject> EquippedItems => equippedItems;

    protected override void Awake()
    {
        BuildSlotMap();
        BuildBoneMap();
    }

    /// <summary>Every slot marker under the model by its slot name; a second marker of one name is a template fault, logged and left out.</summary>
    public void BuildSlotMap()
    {
        slotMap.Clear();
        foreach (var marker in GetComponentsInChildren<ClothingEquipSlotType>())
        {
            if (slotMap.TryAdd(marker.m_slotType, marker)) continue;
            Log.Error($"[ClothingEquipper] {Name}: slot '{marker.m_slotType}' is marked twice; {marker.Name} is ignored");
        }
    }

    /// <summary>
    /// Maps the skeleton root and everything below it by name; where names repeat, the first object
    /// met wins. Call it again after changing skeletonRoot, since a map that exists is otherwise
    /// reused. Without a root the map is empty and each bone takes its fallback.
    /// </summary>
    public void BuildBoneMap()
    {
        boneMap = new Dictionary<string, Transform>();
        if (skeletonRoot.IsMissing()) return;
        foreach (var o in skeletonRoot!.SceneObject.SelfAndDescendants()) boneMap.TryAdd(o.Name, o.Transform);
    }

    /// <summary>Applies the cat's appearance row; a missing row is logged and the model keeps the looks it has.</summary>
    public void InitCustomization(int id)
    {
        var row = TableDataManager.GetData<CatcustomizationData>(id);
        if (row == null)
        {
            Log.Error($"[ClothingEquipper] {Name}: no Catcustomization row for cat {id}; its looks stay as built");
            return;
        }
        if (body.IsAlive())
        {
            // Blend shape indices are fixed by position: 0 and 1 are the body weights, 2 is the
            // ear weight.
            SetWeight(body!, 0, row.Morpher_Body_Base);
            SetWeight(body!, 1, row.Morpher_Body_Second);
            SetWeight(body!, 2, row.Morpher_Ear_Base);
        }
        if (row.Material_Body.Length > 0)
        {
            var material = Load<Material>(row.Material_Body);
            if (material == null) Log.Error("[ClothingEquipper] Failed to load body material: " + row.Material_Body);
            else if (body.IsAlive()) SetMaterial(body!, material);
        }
        // The old parts go before the new ones load, so calling this again does not stack them.
        // Clearing the fields means an empty path or a failed load leaves the part null.
        if (fur.IsAlive()) GameUtil.Destroy(fur!.SceneObject);
        if (eye.IsAlive()) GameUtil.Destroy(eye!.SceneObject);
        fur = null;
        eye = null;

        if (row.Prefab_Fur.Length > 0)
        {
            var template = Load<SceneObject>(row.Prefab_Fur);
            if (template == null) Log.Error("[ClothingEquipper] Failed to load fur prefab: " + row.Prefab_Fur);
            else fur = BindToBodyBone(template).GetComponentInChildren<SkinnedParts>(true);
            if (fur.IsAlive())
            {
                GameUtil.SetLayerAllChildren(fur!.SceneObject, SceneObject.Layer);
                if (fur.BlendShapeCount > 0) SetWeight(fur, 0, row.Morpher_Fur);
                // Fur wears the body material, not one of its own, so both change with the same
                // column.
                if (row.Material_Body.Length > 0)
                {
                    var material = Load<Material>(row.Material_Body);
                    if (material == null) Log.Error("[ClothingEquipper] Failed to load body material for fur: " + row.Material_Body);
                    else SetMaterial(fur, material);
                }
            }
        }
        if (row.Prefab_Eye.Length > 0)
        {
            var template = Load<SceneObject>(row.Prefab_Eye);
            if (template == null) Log.Error("[ClothingEquipper] Failed to load eye prefab: " + row.Prefab_Eye);
            else eye = BindToBodyBone(template).GetComponentInChildren<SkinnedParts>(true);
            if (eye.IsAlive())
            {
                GameUtil.SetLayerAllChildren(eye!.SceneObject, SceneObject.Layer);
                if (row.Material_Eye.Length > 0)
                {
                    var material = Load<Material>(row.Material_Eye);
                    if (material == null) Log.Error("[ClothingEquipper] Failed to load eye material: " + row.Material_Eye);
                    else SetMaterial(eye, material);
                }
            }
        }
    }

    static T? Load<T>(string path) where T : class => MonoSingletonDontDestroy<ResourceManager>.Instance.LoadAssetResource<T>(path);

    /// <summary>
    /// Skips a shape the mesh does not have: with two blend shapes, indices 0 and 1 are set and 2
    /// is ignored.
    /// </summary>
    static void SetWeight(SkinnedParts mesh, int index, float weight)
    {
        if (index < mesh.BlendShapeCount) mesh.SetBlendShapeWeight(index, weight);
    }

    static void SetMaterial(SkinnedParts mesh, Material material)
    {
        foreach (var r in mesh.Renderers)
            if (r.IsAlive()) r.SharedMaterial = material;
    }

    /// <summary>The renderers of the body, fur and eye parts, for looks that apply to the cat's own body.</summary>
    public IEnumerable<Renderer> BodyRenderers
    {
        // Evaluated lazily: the three fields are read when enumeration starts, so a new
        // enumeration after InitCustomization yields the new parts.
        get
        {
            foreach (var mesh in new[] { body, fur, eye })
                if (mesh.IsAlive())
                    foreach (var r in mesh!.Renderers)
                        if (r.IsAlive()) yield return r;
        }
    }

    /// <summary>Mounts the row's piece in its slot, replacing what the slot held.</summary>
    public void EquipClothing(EquipmentData? row)
    {
        if (row == null || row.Prefab.Length == 0)
        {
            Log.Warning("[ClothingEquipper] Invalid equipment data");
            return;
        }
        // Removal comes before loading, so a prefab that fails to load leaves the slot empty.
        if (equippedItems.ContainsKey(row.SlotType)) UnequipClothing(row.SlotType);
        var template = Load<SceneObject>(row.Prefab);
        if (template == null)
        {
            Log.Error("[ClothingEquipper] Failed to load prefab: " + row.Prefab);
            return;
        }
        var piece = EquipClothing(template, row.SlotType);
        equippedItems[row.SlotType] = piece;
        equippedItemIds[row.SlotType] = row.Key;
        Log.Info("[ClothingEquipper] Equipped " + row.Prefab + " to slot " + row.SlotType);
        // Moves the piece and its children to the model's layer, whatever layer the prefab was
        // saved with.
        GameUtil.SetLayerAllChildren(piece, SceneObject.Layer);
    }

    /// <summary>
    /// Mounts without recording: the caller keeps the returned piece and destroys it, as UnequipAll
    /// does not know it. An unknown slot still mounts, on the model's own transform.
    /// </summary>
    public SceneObject EquipClothing(SceneObject template, string slotType)
    {
        Transform parent;
        if (slotMap.TryGetValue(slotType, out var slot) && slot.IsAlive())
        {
            Log.Info("[ClothingEquipper] Found slot transform for " + slotType);
            parent = slot.Transform;
        }
        else
        {
            Log.Warning("[ClothingEquipper] Slot '" + slotType + "' not found in slotMap, using default transform");
            parent = Transform;
        }
        var piece = Mount(template, parent);
        var root = skeletonRoot.IsAlive() ? skeletonRoot! : parent;
        Rebind(piece, "[Equip]", root, root);
        return piece;
    }

    /// <summary>Puts a body part (fur, eyes) under the body's root bone and binds it to the skeleton.</summary>
    public SceneObject BindToBodyBone(SceneObject template)
    {
        // Preference order for the parent: the body's root bone, then the skeleton root, then the
        // model itself.
        var parent = body.IsAlive() && body!.RootBone.IsAlive() ? body.RootBone! : skeletonRoot.IsAlive() ? skeletonRoot! : Transform;
        var piece = Mount(template, parent);
        Rebind(piece, "[InitCustomization]", skeletonRoot.IsAlive() ? skeletonRoot! : parent, parent);
        return piece;
    }

    /// <summary>
    /// Zeroes local position and rotation so the piece sits exactly on its parent; scale is left as
    /// instantiated.
    /// </summary>
    static SceneObject Mount(SceneObject template, Transform parent)
    {
        var piece = SceneObject.Instantiate(template, parent);
        piece.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        piece.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        return piece;
    }

    /// <summary>
    /// Replaces each mesh's bones with the model's bones of the same name, so the piece moves with
    /// this skeleton instead of its own.
    /// </summary>
    void Rebind(SceneObject piece, string owner, Transform boneFallback, Transform rootFallback)
    {
        if (skeletonRoot.IsMissing() || boneMap == null) BuildBoneMap();
        foreach (var mesh in piece.GetComponentsInChildren<SkinnedParts>(true))
        {
            // Length and order must match the mesh's own bones, because skin weights refer to
            // bones by index; an unmatched bone therefore gets the fallback rather than being
            // dropped.
            var bones = new Transform[mesh.Bones.Length];
            for (var i = 0; i < bones.Length; i++)
            {
                var name = mesh.Bones[i].IsAlive() ? mesh.Bones[i].Name : "";
                if (boneMap!.TryGetValue(name, out var bone)) bones[i] = bone;
                else
                {
                    Log.Warning(owner + " Bone '" + name + "' not found on character skeleton. Using closest match or root.");
                    bones[i] = boneFallback;
                }
            }
            Transform? rootBone = null;
            // A mesh without a root bone passes null on; one whose root bone is not in the map
            // gets rootFallback, without a warning.
            if (mesh.RootBone.IsAlive()) rootBone = boneMap!.GetValueOrDefault(mesh.RootBone!.Name) ?? rootFallback;
            mesh.Rebind(bones, rootBone);
        }
    }

    /// <summary>
    /// Does nothing for an empty slot; otherwise destroys the piece and drops both of its records.
    /// </summary>
    public void UnequipClothing(string slotType)
    {
        if (!equippedItems.TryGetValue(slotType, out var piece)) return;
        UnequipClothing(piece);
        equippedItems.Remove(slotType);
        equippedItemIds.Remove(slotType);
        Log.Info("[ClothingEquipper] Unequipped item from slot " + slotType);
    }

    /// <summary>
    /// Destroys only the instance and leaves the slot records alone, which suits pieces from the
    /// template overload.
    /// </summary>
    public void UnequipClothing(SceneObject? instance) => GameUtil.Destroy(instance);

    public void UnequipAll()
    {
        // Destroys directly and clears both records afterwards, so the dictionary is not modified
        // while it is enumerated.
        foreach (var piece in equippedItems.Values) GameUtil.Destroy(piece);
        equippedItems.Clear();
        equippedItemIds.Clear();
    }

    public bool IsSlotEquipped(string slotType) => equippedItems.ContainsKey(slotType);
}
