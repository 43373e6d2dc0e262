/*
 * Runs one placement visit around a temporary ghost object. OnShow reads the argument, picks the
 * camera, hides the real piece if it is already in the field and builds the ghost; the drag and
 * rotation handlers then move it, while Update tests its spot. The ray results and the remembered
 * wall spin are shared by those steps, so OnShow clears them before it builds anything.
 * OnClickCheck writes the result through Place, and OnClickPop removes a placed piece. Hide is the
 * common clean-up: it destroys the ghost and shows the real piece again, so it needs the ghost and
 * the argument still in hand.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using User;

/// <summary>
/// Places one piece of furniture in the current field: a ghost of the piece follows the pointer over the floor
/// or a wall, turns with the rotation handle and shows grey where it cannot stand; "Check" places, moves or buys
/// and places it, "Pop" puts a placed piece back into storage, "Cancel" leaves everything as it was.
/// </summary>
public class UIPlacementEditor : UIBase
{
    /// <summary>Place an owned piece, or move it when it is placed.</summary>
    public class PreviewPlacementObject : Argument
    {
        public UserFurniture.FurnitureInstance m_furniture;

        public PreviewPlacementObject(UserFurniture.FurnitureInstance furniture) => m_furniture = furniture;
    }

    /// <summary>Buy a piece and place it.</summary>
    public class PurchasePlacementObject : Argument
    {
        public FurnitureData m_furniture;

        public PurchasePlacementObject(FurnitureData furniture) => m_furniture = furniture;
    }

    /// <summary>Move or store a furniture already placed in the field.</summary>
    public class ModifyPlacementObject : Argument
    {
        /// <summary>
        /// A live scene object that can be destroyed while the screen is open, so OnShow,
        /// OnClickCancel and Hide test IsAlive before they touch it.
        /// </summary>
        public FieldPlacementObject m_furniture;

        public ModifyPlacementObject(FieldPlacementObject furniture) => m_furniture = furniture;
    }

    /// <summary>
    /// CastRay compares these tags with what the pointer ray hits. The front wall also stands for
    /// index 0 and the side wall for index 1, in both camera choice and area test.
    /// </summary>
    public const string WallFrontTag = "Wall-Front";
    public const string WallSideTag = "Wall-Side";
    public const string FieldTag = "Field";

    public PreviewObject? m_placedObject;
    public VirtualCamera? m_placementCamera;
    public bool m_isOnNavMesh;
    public bool m_isOnWall;
    public NavHit m_navMeshHit;
    /// <summary>
    /// Outlives m_isOnWall: when the pointer slides off a wall the flag drops but this hit stays,
    /// so IsValidSpot and the wall comparison in CastRay still know which wall was touched last.
    /// </summary>
    public RayHit? m_wallHit;
    public Vector3 m_lastWallNormal = Mathx.Up;
    /// <summary>
    /// Spin of a wall piece about the wall's normal in degrees, above -180 and up to 180, despite
    /// the Y in its name. Floor pieces keep their turn in the ghost's rotation alone.
    /// </summary>
    public float m_userYRotation;
    public float m_rotationSensitivity = 0.5f;
    public Vector2 m_lastRotationDragPosition;

    public static FieldManager? FieldManager => SharedBehaviour.Get<FieldManager>();

    public static Camera? MainCamera => CameraController.IsInstaniated() ? CameraController.Instance.MainCamera : Camera.Main;

    SceneObject? DragHandle => m_imageList["DragHandler"]?.SceneObject;

    SceneObject? RotationHandle => m_imageList["RotationHandler"]?.SceneObject;

    /// <summary>
    /// Also false when there is no ghost, so a false here does not prove a floor piece; code that
    /// goes on to use the ghost has to check it separately.
    /// </summary>
    bool IsWallPiece => m_placedObject.IsAlive() && FieldPlacementRotationUtility.IsWall(m_placedObject!.GetFieldAreaType());

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Check", OnClickCheck);
        AddClickListener("Pop", OnClickPop);
        AddClickListener("Cancel", OnClickCancel);
        Bind(DragHandle, OnBeginDragHandler, OnDragHandler, OnEndDragHandler);
        Bind(RotationHandle, OnBeginRotationDrag, OnRotationDrag, OnEndRotationDrag);
    }

    static void Bind(SceneObject? handle, Action<PointerEventData> begin, Action<PointerEventData> drag, Action<PointerEventData> end)
    {
        if (handle.IsMissing()) return;
        var trigger = handle!.GetComponent<EventTrigger>() ?? handle.AddComponent<EventTrigger>();
        trigger.Add(PointerEventKind.BeginDrag, begin);
        trigger.Add(PointerEventKind.Drag, drag);
        trigger.Add(PointerEventKind.EndDrag, end);
    }

    public override void OnShow()
    {
        base.OnShow();
        EventManager.Trigger(new CatHidingEvent());
        // a visit never judges its first confirm against the wall or ground of the last one
        m_isOnNavMesh = false;
        m_isOnWall = false;
        m_navMeshHit = default;
        m_wallHit = null;
        m_lastWallNormal = Mathx.Up;
        m_userYRotation = 0;
        // The purchase case below hides this button, so a later visit for an owned piece has to
        // bring it back.
        if (m_buttonList["Pop"] is { } pop) pop.SceneObject.SetActive(true);
        ShowPrice(null);
        switch (GetArgument)
        {
            // This guarded case must stay above the plain one for the same argument type: a piece
            // already in the field is moved from where it stands, while an unplaced one falls to
            // the next case and gets a new ghost.
            case PreviewPlacementObject { m_furniture: var instance } when UserDetails.UserFurniture.IsPlaced(instance.UniqueKey):
                var placed = FindPlaced(instance.UniqueKey, false);
                if (placed != null && placed.Data is { } placedRow)
                {
                    SwitchCamera(placedRow);
                    placed.SceneObject.SetActive(false);
                    MakeGhost(placed.Prefab, placedRow, placed.Transform.Position, placed.Transform.Rotation);
                }
                break;
            case PreviewPlacementObject { m_furniture: var instance }:
                if (TableDataManager.GetData<FurnitureData>(instance.ItemId) is { } row)
                {
                    SwitchCamera(row);
                    NewGhost(row);
                }
                break;
            case ModifyPlacementObject { m_furniture: var furniture } when furniture.IsAlive() && furniture.Data is { } modifyRow:
                SwitchCamera(modifyRow);
                if (furniture.Prefab is { } prefab)
                {
                    MakeGhost(prefab, modifyRow, furniture.Transform.Position, furniture.Transform.Rotation);
                    furniture.SceneObject.SetActive(false);
                }
                break;
            case PurchasePlacementObject { m_furniture: var buyRow }:
                if (m_buttonList["Pop"] is { } hidePop) hidePop.SceneObject.SetActive(false);
                ShowPrice(buyRow);
                SwitchCamera(buyRow);
                NewGhost(buyRow);
                break;
        }
        if (m_placedObject.IsAlive()) SetDecals(m_placedObject!.GetFieldAreaType(), true);
        FollowGhost();
    }

    /// <summary>
    /// A row without a prefab path, or an asset that does not load, leaves m_placedObject null and
    /// the screen open without a ghost. The rotation comes last because it depends on where the
    /// ghost stands relative to the camera.
    /// </summary>
    void NewGhost(FurnitureData row)
    {
        if (string.IsNullOrEmpty(row.Prefab)) return;
        var prefab = ResourceManager.Instance.LoadAssetResource<SceneObject>(row.Prefab);
        if (prefab == null) return;
        MakeGhost(prefab, row, StartingPosition((FieldAreaType)row.AreaType), Quaternion.Identity);
        ApplyStartingRotation();
    }

    void MakeGhost(SceneObject? prefab, FurnitureData row, Vector3 position, Quaternion rotation)
    {
        if (prefab == null) return;
        var copy = SceneObject.Instantiate(prefab, position, rotation);
        m_placedObject = copy.AddComponent<PreviewObject>();
        m_placedObject.Init(row);
        m_placedObject.m_vertices = m_placedObject.m_object.IsAlive() ? m_placedObject.m_object!.UpdateWorldVertices() : null;
    }

    void SwitchCamera(FurnitureData row) => SwitchCamera((FieldAreaType)row.AreaType, 0, CameraBlendStyle.Cut);

    void SwitchCamera(FieldAreaType areaType, int index, CameraBlendStyle style)
    {
        var manager = FieldManager;
        if (!CameraController.IsInstaniated() || !manager.IsAlive()) return;
        m_placementCamera = CameraController.Instance.SetCameraView(manager!.GetPlaceTargetCamera(areaType, index), style, 0.25f);
    }

    static void SetDecals(FieldAreaType areaType, bool visible)
    {
        var manager = FieldManager;
        if (manager.IsAlive() && manager!.m_field.IsAlive() && manager.m_field!.m_area.IsAlive())
            manager.m_field.m_area!.SetDecalsVisibleByType(areaType, visible);
    }

    /// <summary>
    /// includeInactive must be true to find a piece this screen has switched off, as Hide and
    /// OnClickCancel need; OnShow searches before hiding it and passes false. No match gives null.
    /// </summary>
    static FieldPlacementObject? FindPlaced(string uniqueKey, bool includeInactive)
    {
        var manager = FieldManager;
        if (!manager.IsAlive() || manager!.m_field.IsMissing()) return null;
        return manager.m_field!.SceneObject.GetComponentsInChildren<FieldPlacementObject>(includeInactive)
            .FirstOrDefault(f => f.UniqueKey == uniqueKey);
    }

    void ShowPrice(FurnitureData? row)
    {
        var price = row == null ? null : TableDataManager.GetData<FurniturebuypriceData>(row.Key);
        if (m_imageList["Price"] is { } box) box.SceneObject.SetActive(price != null);
        if (price == null) return;
        var (currency, amount) = PriceTag.Of(price.RequiredAmountType, Constants.FURNITURE_BUY_PRICE_TYPE_01_ITEMID, Constants.FURNITURE_BUY_PRICE_TYPE_02_ITEMID);
        if (m_imageList["PriceIcon"] is { } icon && currency is { } id) icon.Sprite = GetSprite(TableDataManager.GetData<ItemData>(id)?.Icon);
        if (m_textList["PriceText"] is { } text) text.Text = amount.ToString("N0");
    }

    // ---- where a new ghost starts -------------------------------------------------------------

    static Vector3 StartingPosition(FieldAreaType areaType)
    {
        if (FieldPlacementRotationUtility.IsWall(areaType)) return FrontWallCentre();
        var camera = MainCamera;
        if (camera == null) return Vector3.Zero;
        var ray = camera.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0));
        // A camera looking down from high up has only air five units ahead: the ground nearest that point lies
        // at the bottom of the view, under the buttons, where the handle cannot be taken. The ground the
        // view's centre looks at is where a new piece is in reach.
        var ground = Physics.RaycastAll(ray).Where(h => h.SceneObject.Tag == FieldTag).OrderBy(h => h.Distance).Select(h => (RayHit?)h).FirstOrDefault();
        // The hit is made nullable so that finding no floor gives null and not a default hit that
        // looks real. In that case the point lies five units along the view ray: from (0, 2, 0)
        // looking along +Z it is (0, 2, 5).
        var point = ground is { } g ? g.Point : ray.Origin + Vector3.Normalize(ray.Direction) * 5f;
        return NavMesh.SamplePosition(point, out var hit, 100f) ? hit.Position : point;
    }

    static Vector3 FrontWallCentre()
    {
        if (MainCamera == null) return Vector3.Zero;
        var wall = SceneObject.FindWithTag(WallFrontTag);
        if (wall == null) return Vector3.Zero;
        var collider = wall.GetComponent<Collider>();
        var centre = collider != null ? collider.Bounds.Center : wall.Transform.Position;
        // The 0.1 is taken along the fixed forward axis, not along the wall's own normal, so it
        // brings the ghost out in front only while the front wall faces against that axis.
        return collider != null ? collider.ClosestPoint(centre) - Mathx.Forward * 0.1f : centre;
    }

    void ApplyStartingRotation()
    {
        if (!m_placedObject.IsAlive() || m_placedObject!.m_data == null) return;
        var ghost = m_placedObject.Transform;
        if (IsWallPiece)
        {
            ghost.Rotation = FieldPlacementRotationUtility.ApplySpawnRotation(FieldAreaType.Wall, ghost.Rotation);
            return;
        }
        if (MainCamera is not { } camera) return;
        // Dropping the height keeps the piece upright, turned only about the vertical. A camera at
        // (0, 10, -5) and a ghost at the origin give (0, 0, -5), which normalises to (0, 0, -1).
        var toCamera = camera.Transform.Position - ghost.Position;
        toCamera.Y = 0;
        // With the camera straight above, the flat vector is close to zero and has no usable
        // direction to normalise, so forward is used.
        var direction = toCamera.LengthSquared() < 1e-8f ? Mathx.Forward : Vector3.Normalize(toCamera);
        ghost.Rotation = Mathx.LookRotation(direction, Mathx.Up);
    }

    // ---- every frame: the drag handle follows the ghost, the ghost shows whether it may stand ----

    protected override void Update()
    {
        base.Update();
        if (!IsShow || !m_placedObject.IsAlive()) return;
        FollowGhost();
        m_placedObject!.SetPlacementInvalidVisual(IsValidSpot());
    }

    void FollowGhost()
    {
        if (DragHandle?.GetComponent<ScreenFollower>() is not { } follower) return;
        follower.Target = m_placedObject.IsAlive() ? m_placedObject!.Transform : null;
        follower.Camera = MainCamera;
        follower.Follow();
    }

    /// <summary>The test "Check" makes: a wall piece must be on a wall, inside that wall's area; a floor piece inside its area.</summary>
    public bool IsValidSpot()
    {
        var manager = FieldManager;
        if (!m_placedObject.IsAlive() || !manager.IsAlive()) return false;
        var footprint = m_placedObject!.m_vertices ?? [];
        if (!IsWallPiece) return manager!.CanPlaceArea(m_placedObject.GetFieldAreaType(), footprint);
        // A wall piece is refused until a drag in this visit has hit a wall, because OnShow clears
        // m_wallHit. After that the last wall touched counts, even with the pointer off it.
        if (m_wallHit is not { } hit || hit.Collider.IsMissing()) return false;
        return manager!.CanPlaceArea(FieldAreaType.Wall, footprint, hit.SceneObject.Tag == WallFrontTag ? 0 : 1);
    }

    // ---- moving the ghost ---------------------------------------------------------------------

    public void OnBeginDragHandler(PointerEventData e) { }

    public void OnDragHandler(PointerEventData e)
    {
        if (!m_placedObject.IsAlive()) return;
        // Each event first moves the ghost to the hit the previous event found and only then casts
        // the new ray, so the position runs one event behind the pointer.
        MoveToLastRay();
        CastRay(e);
    }

    public void OnEndDragHandler(PointerEventData e)
    {
        // Catches up that one event, so the ghost ends on the hit of the last ray.
        if (m_placedObject.IsAlive()) MoveToLastRay();
    }

    void MoveToLastRay()
    {
        var ghost = m_placedObject!.Transform;
        if (IsWallPiece)
        {
            // Stands the piece 0.01 off the surface: a hit at (2, 1, 5) with normal (0, 0, -1)
            // puts it at (2, 1, 4.99).
            if (m_isOnWall && m_wallHit is { } hit) ghost.Position = hit.Point + hit.Normal * 0.01f;
        }
        else if (m_isOnNavMesh) ghost.Position = m_navMeshHit.Position;
    }

    void CastRay(PointerEventData e)
    {
        // With both flags down, a ray that finds nothing suitable leaves the ghost where it is.
        // m_wallHit is not cleared with them.
        m_isOnNavMesh = false;
        m_isOnWall = false;
        var camera = e.PressCamera ?? MainCamera;
        if (camera == null) return;
        var hits = Physics.RaycastAll(camera.ScreenPointToRay(e.Position));
        var wallPiece = IsWallPiece;
        foreach (var hit in hits)
        {
            var target = hit.SceneObject;
            if (wallPiece && (target.Tag == WallFrontTag || target.Tag == WallSideTag))
            {
                var previous = m_wallHit is { } last && last.Collider.IsAlive() ? last.SceneObject : null;
                // Facing and camera change only on entering a different wall. On the same wall the
                // rotation is left alone, so a turn made there survives further dragging.
                if (previous != target)
                {
                    if (previous == null) m_userYRotation = 0;
                    FaceWall(hit.Normal);
                    SwitchCamera(FieldAreaType.Wall, target.Tag == WallFrontTag ? 0 : 1, CameraBlendStyle.EaseInOut);
                }
                m_isOnWall = true;
                m_wallHit = hit;
                m_lastWallNormal = hit.Normal;
                return;
            }
            if (!wallPiece && target.Tag == FieldTag)
            {
                m_isOnNavMesh = NavMesh.SamplePosition(hit.Point, out m_navMeshHit, 100f);
                return;
            }
        }
    }

    static Quaternion FacingWall(Vector3 normal) => Mathx.LookRotation(-Vector3.Normalize(normal), Mathx.Up);

    // The player's turn of a wall piece is a spin about the wall's normal, which a yaw offset cannot hold (the
    // piece still faces the wall): it is kept as that spin, so a piece moved to another wall keeps it.
    void FaceWall(Vector3 normal)
    {
        var n = Vector3.Normalize(normal);
        // Read from right to left: the fixed wall offset, then the turn towards the wall, then the
        // spin about its normal. OnEndRotationDrag takes this product apart again, so a change to
        // the order here needs the same change there.
        m_placedObject!.Transform.Rotation = Mathx.AngleAxis(m_userYRotation, n) * FacingWall(n) * FieldPlacementRotationUtility.k_WallOffset;
    }

    /// <summary>
    /// The C# remainder keeps the sign, hence the added 360: -90 becomes 270 and 450 becomes 90.
    /// </summary>
    static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;

    // ---- turning the ghost --------------------------------------------------------------------

    public void OnBeginRotationDrag(PointerEventData e)
    {
        if (m_placedObject.IsAlive()) m_lastRotationDragPosition = e.Position;
    }

    public void OnRotationDrag(PointerEventData e)
    {
        if (!m_placedObject.IsAlive()) return;
        var axis = !IsWallPiece ? Mathx.Up
            : Vector3.Normalize(m_isOnWall && m_wallHit is { } hit ? hit.Normal : m_lastWallNormal);
        // Only the step since the last event counts: a move from X 100 to X 60 at sensitivity 0.5
        // turns (100 - 60) * 0.5 = 20 degrees.
        var degrees = (m_lastRotationDragPosition.X - e.Position.X) * m_rotationSensitivity;
        var ghost = m_placedObject!.Transform;
        // Multiplying the step from the left turns the ghost about a world axis and not one of its
        // own. Normalising keeps rounding errors from building up over many small steps.
        ghost.Rotation = Quaternion.Normalize(Mathx.AngleAxis(degrees, axis) * ghost.Rotation);
        m_lastRotationDragPosition = e.Position;
    }

    public void OnEndRotationDrag(PointerEventData e)
    {
        if (!IsWallPiece) return;
        var n = Vector3.Normalize(m_lastWallNormal);
        // FaceWall's product is spin * facing * offset, so multiplying by the inverse offset and
        // then by the inverse facing leaves just the spin.
        var spin = m_placedObject!.Transform.Rotation * Quaternion.Inverse(FieldPlacementRotationUtility.k_WallOffset) * Quaternion.Inverse(FacingWall(n));
        // On an upright wall, the angle from the vertical to the spun vertical is the spin itself.
        // A turn of -90 wraps to 270 and the next line brings it back to -90, while 180 stays 180.
        var offset = Wrap(Mathx.SignedAngle(Mathx.Up, Vector3.Transform(Mathx.Up, spin), n));
        m_userYRotation = offset > 180f ? offset - 360f : offset;
    }

    // ---- the buttons --------------------------------------------------------------------------

    public void OnClickCheck()
    {
        // Read before the screen hides, because the last line still needs it to choose the list's
        // mode.
        var argument = GetArgument;
        if (m_placedObject.IsAlive())
        {
            if (!IsValidSpot())
            {
                GameNotification.Instance.AddWarning("MESSAGE_PLACEMENT_NOTAVAILABLE");
                Log.Warning("해당 위치에는 오브젝트를 배치할 수 없습니다.");
                return;
            }
            var position = m_placedObject!.Transform.Position;
            var angles = FieldPlacementRotationUtility.ExtractStoredEulerAngles(m_placedObject.GetFieldAreaType(), m_placedObject.Transform.Rotation);
            switch (argument)
            {
                case ModifyPlacementObject { m_furniture: var furniture }:
                    if (Place(furniture.UniqueKey, furniture.Key, position, angles)) MissionLogic.FurniturePlacement();
                    break;
                case PurchasePlacementObject { m_furniture: var row }:
                    // the price and the storage's room are both checked before anything is paid
                    if (!ShopLogic.CanPurchaseFurniture(row.Key))
                    {
                        // The purchase check answers only yes or no, so the reason is worked out
                        // here: with room for one more piece the refusal is put down to currency,
                        // otherwise to storage.
                        GameNotification.Instance.AddWarning(UserDetails.UserFurniture.CanAddFurniture(1)
                            ? "MESSAGE_NOT_ENOUGH_CURRENCY" : "MESSAGE_FURNITURE_STORAGE_FULL");
                        return;
                    }
                    // The conditions run left to right: Place gets only a key that a successful
                    // purchase returned, and the mission is told only when the placement is on
                    // record.
                    if (ShopLogic.PurchaseFurniture(row.Key, out var key) && key.Length > 0
                        && Place(key, row.Key, position, angles)) MissionLogic.FurniturePlacement();
                    break;
                case PreviewPlacementObject { m_furniture: var instance }:
                    if (Place(instance.UniqueKey, instance.ItemId, position, angles)) MissionLogic.FurniturePlacement();
                    break;
            }
        }
        UIManager.Instance.HideUI<UIPlacementEditor>(true);
        UIManager.Instance.ShowUI<UIPlacementList>(argument is PurchasePlacementObject ? new UIPlacementList.PurchaseMode() : new UIPlacementList.PlacementMode(), false);
    }

    /// <summary>Adds or moves the placement; true only when the field's record now holds it where it was put.</summary>
    static bool Place(string uniqueKey, int furnitureID, Vector3 position, Vector3 angles)
    {
        var manager = FieldManager;
        if (!manager.IsAlive()) return false;
        var placement = new PlacementObject(uniqueKey, furnitureID, position.X, position.Y, position.Z, angles.X, angles.Y, angles.Z);
        if (UserDetails.UserFurniture.IsPlaced(uniqueKey)) manager!.ModifyPlacementObject(placement);
        else
        {
            // IsPlaced is asked again after adding, so the piece loses its new mark only once it
            // really counts as placed.
            manager!.AddPlacementObject(placement);
            if (UserDetails.UserFurniture.IsPlaced(uniqueKey)) UserDetails.UserFurniture.SetFurnitureNew(uniqueKey, false);
        }
        // Reads the record back instead of relying on the calls above. The positions are compared
        // exactly, so a store that rounded them would make this false; a null list of placements
        // also counts as false.
        return UserDetails.UserField.GetPlacementObjects(manager.FieldID)?
            .Any(p => p.m_uniqueKey == uniqueKey && p.m_position == position) == true;
    }

    public void OnClickPop()
    {
        var manager = FieldManager;
        switch (GetArgument)
        {
            case ModifyPlacementObject { m_furniture: var furniture }:
                if (manager.IsAlive()) manager!.RemovePlacementObject(furniture.UniqueKey);
                // Cleared before the screen hides, so Hide finds no argument and does not try to
                // show the piece just removed.
                SetArgument(null);
                break;
            case PreviewPlacementObject { m_furniture: var instance } when UserDetails.UserFurniture.IsPlaced(instance.UniqueKey):
                if (manager.IsAlive()) manager!.RemovePlacementObject(instance.UniqueKey);
                SetArgument(null);
                break;
        }
        UIManager.Instance.HideUI<UIPlacementEditor>(true);
        UIManager.Instance.ShowUI<UIPlacementList>(null, false);
    }

    public void OnClickCancel()
    {
        var ui = UIManager.Instance;
        switch (GetArgument)
        {
            case PurchasePlacementObject:
                ui.ShowUI<UIPlacementList>(new UIPlacementList.PurchaseMode(), false);
                ui.HideUI<UIPlacementEditor>(true);
                return;
            case ModifyPlacementObject { m_furniture: var furniture }:
                if (furniture.IsAlive()) furniture.SceneObject.SetActive(true);
                break;
            case PreviewPlacementObject { m_furniture: var instance } when UserDetails.UserFurniture.IsPlaced(instance.UniqueKey):
                FindPlaced(instance.UniqueKey, true)?.SceneObject.SetActive(true);
                break;
            // Without an argument the screen only closes. An owned piece not yet placed matches no
            // case and goes on to the list below.
            case null:
                ui.HideUI<UIPlacementEditor>(true);
                return;
        }
        ui.ShowUI<UIPlacementList>(null, false);
        ui.HideUI<UIPlacementEditor>(true);
    }

    public override void Hide()
    {
        base.Hide();
        // Must run before the ghost is destroyed, since the ghost's area type says which decals to
        // turn off.
        if (m_placedObject.IsAlive()) SetDecals(m_placedObject!.GetFieldAreaType(), false);
        UIPlacementList.ReapplyOutline();
        if (CameraController.IsInstaniated()) CameraController.Instance.ResetCameraView(CameraBlendStyle.Cut, 0.25f);
        if (m_placedObject.IsAlive()) GameUtil.Destroy(m_placedObject!.SceneObject);
        m_placedObject = null;
        m_userYRotation = 0;
        // OnClickCheck has no step of its own to show the hidden piece and relies on this one.
        // After a piece is popped the argument is null and no case matches.
        switch (GetArgument)
        {
            case PreviewPlacementObject { m_furniture: var instance } when UserDetails.UserFurniture.IsPlaced(instance.UniqueKey):
                FindPlaced(instance.UniqueKey, true)?.SceneObject.SetActive(true);
                break;
            case ModifyPlacementObject { m_furniture: var furniture } when furniture.IsAlive():
                furniture.SceneObject.SetActive(true);
                break;
        }
    }
}
