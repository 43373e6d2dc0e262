using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

/// <summary>
/// One sticker on a photo in the photo editor. While it is being edited its handle frame shows: dragging the
/// frame moves it, dragging a corner turns and scales it about its centre (each side at least 50), and the
/// wheel scales it. "Activate" selects it and "Delete" takes it off; the editor hears both as events.
/// </summary>
public class UISticker : UIComponent, IScrollHandler
{
    public const float MinSide = 50f;

    /// <summary>How much one wheel step grows or shrinks the sticker.</summary>
    const float WheelStep = 0.1f;

    public Image? m_sticker;
    public RectTransform? m_stickerRect;
    public Vector2 m_initialSize;
    public Vector2 m_initialPointerPos;
    public Vector2 m_initialPosition;
    public float m_initialRotation;
    public Vector2 m_stickerCenter;

    // where the last drag event left the pointer: a move follows the finger from the press on, threshold included
    Vector2 m_lastPointerPos;

    SceneObject? m_dragHandler => m_imageList["Handler"]?.SceneObject;
    SceneObject? m_resizeRightTopHandler => m_imageList["RightTop"]?.SceneObject;
    SceneObject? m_resizeLeftTopHandler => m_imageList["LeftTop"]?.SceneObject;
    SceneObject? m_resizeRightBottomHandler => m_imageList["RightBottom"]?.SceneObject;
    SceneObject? m_resizeLeftBottomHandler => m_imageList["LeftBottom"]?.SceneObject;

    public RectTransform Rect => m_stickerRect ?? (RectTransform)Transform;

    /// <summary>The image that shows the sticker picture.</summary>
    public Image? Picture => m_sticker.IsAlive() ? m_sticker : m_imageList["Sticker"];

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Activate", OnClickEdit);
        AddClickListener("Delete", OnClickDelete);
    }

    /// <summary>
    /// Shows the picture at its native size, upright in the middle of the photo: a sticker taken back from
    /// the pool starts afresh, whatever its last use left.
    /// </summary>
    public void Set(string sticker)
    {
        var picture = Picture;
        var sprite = GetSprite(sticker);
        if (picture.IsAlive()) picture!.Sprite = sprite;
        Transform.LocalRotation = Quaternion.Identity;
        Rect.AnchoredPosition = Vector2.Zero;
        ApplyStickerSize(sprite?.NativeSize ?? new Vector2(MinSide * 4));
        InitializeHandlers();
    }

    public void InitializeHandlers()
    {
        m_stickerRect = (RectTransform)Transform;
        AddDragHandler(m_dragHandler, OnDragMove);
        AddDragHandler(m_resizeRightTopHandler, OnResizeRightTop);
        AddDragHandler(m_resizeLeftTopHandler, OnResizeLeftTop);
        AddDragHandler(m_resizeRightBottomHandler, OnResizeRightBottom);
        AddDragHandler(m_resizeLeftBottomHandler, OnResizeLeftBottom);
    }

    /// <summary>The target's pointer entries become exactly begin-drag and this drag, however often it is set up.</summary>
    void AddDragHandler(SceneObject? target, Action<PointerEventData> dragAction)
    {
        if (target.IsMissing()) return;
        var trigger = target!.GetComponent<EventTrigger>() ?? target.AddComponent<EventTrigger>();
        trigger.Entries.Clear();
        trigger.Add(PointerEventKind.BeginDrag, OnBeginDrag);
        trigger.Add(PointerEventKind.Drag, dragAction);
    }

    public bool IsEditing => GameUtil.IsActive(m_dragHandler);

    public void OnEditToggled(bool isOn) => GameUtil.SetActive(m_dragHandler, isOn);

    public void OnClickEdit()
    {
        OnEditToggled(true);
        EventManager.Trigger(new EditStickerEvent(SceneObject));
    }

    public void OnClickDelete()
    {
        SceneObject.SetActive(false);
        EventManager.Trigger(new DeleteStickerEvent(SceneObject));
    }

    RectTransform? ParentRect => Rect.ParentRect;

    Vector2 ToParent(Vector2 screenPoint) =>
        ParentRect is { } parent && parent.ScreenPointToLocalPoint(screenPoint, out var local) ? local : screenPoint;

    /// <summary>The gesture counts from where the finger went down, so the sticker stays under it.</summary>
    public void OnBeginDrag(PointerEventData data)
    {
        m_initialPointerPos = data.PressPosition;
        m_lastPointerPos = data.PressPosition;
        m_initialSize = Rect.Size;
        m_initialPosition = Rect.AnchoredPosition;
        m_initialRotation = Transform.EulerAngles.Z;
        var centre = Transform.Position;
        m_stickerCenter = ToParent(new Vector2(centre.X, centre.Y));
    }

    public void OnDragMove(PointerEventData data)
    {
        var delta = data.Position - m_lastPointerPos;
        m_lastPointerPos = data.Position;
        Transform.Position += new Vector3(delta.X, delta.Y, 0);
    }

    public void OnResizeRightTop(PointerEventData data) => ApplyResizeAndRotation(data, new Vector2(1, 1));

    public void OnResizeLeftTop(PointerEventData data) => ApplyResizeAndRotation(data, new Vector2(-1, 1));

    public void OnResizeRightBottom(PointerEventData data) => ApplyResizeAndRotation(data, new Vector2(1, -1));

    public void OnResizeLeftBottom(PointerEventData data) => ApplyResizeAndRotation(data, new Vector2(-1, -1));

    /// <summary>
    /// Turns and scales relative to the sticker as it was when the finger went down, following the
    /// pointer's angle and distance from the centre; every corner behaves alike.
    /// </summary>
    void ApplyResizeAndRotation(PointerEventData data, Vector2 direction)
    {
        var a = ToParent(data.Position) - m_stickerCenter;
        var b = ToParent(m_initialPointerPos) - m_stickerCenter;
        var z = m_initialRotation + (MathF.Atan2(a.Y, a.X) - MathF.Atan2(b.Y, b.X)) * Mathx.Rad2Deg;
        Transform.EulerAngles = new Vector3(0, 0, z);
        var scale = a.Length() / MathF.Max(b.Length(), 1f);
        ApplyStickerSize(AtLeastMin(m_initialSize * scale));
    }

    static Vector2 AtLeastMin(Vector2 size) => new(MathF.Max(size.X, MinSide), MathF.Max(size.Y, MinSide));

    public void ApplyStickerSize(Vector2 newSize)
    {
        SetSize(Rect, newSize);
        if (m_imageList["Sticker"] is { } image && image.IsAlive() && !ReferenceEquals(image.Transform, Transform))
            SetSize(image.RectTransform, newSize);
    }

    static void SetSize(RectTransform rect, Vector2 size)
    {
        rect.SetSizeWithCurrentAnchors(0, size.X);
        rect.SetSizeWithCurrentAnchors(1, size.Y);
    }

    /// <summary>The wheel is the pinch: it scales the sticker being edited.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (!IsEditing || eventData.ScrollDelta.Y == 0) return;
        var factor = MathF.Max(0.1f, 1f + WheelStep * eventData.ScrollDelta.Y);
        ApplyStickerSize(AtLeastMin(Rect.Size * factor));
    }
}
