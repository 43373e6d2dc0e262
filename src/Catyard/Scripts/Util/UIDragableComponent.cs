using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// A list row that a long press lifts out of its scroll list: held still for the threshold, its drag object
/// rises onto the canvas and follows the finger, and letting go reports where it was dropped and puts it back
/// in its row. Before the long press, drags scroll the list as usual. One lift reports one drop.
/// </summary>
public class UIDragableComponent : UIComponent, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Transform? m_dragObject;
    public bool m_isLongPress;
    public Vector3 m_originalLocalPosition;
    public Canvas? m_canvas;
    public Transform? m_parent;
    public ScrollView? m_scrollRect;
    public float m_longPressThreshold = 0.5f;
    public bool m_isPointerDown;

    Sequence? m_longPressCall;

    Transform DragObject => m_dragObject.IsAlive() ? m_dragObject! : Transform;

    protected override void Awake()
    {
        base.Awake();
        m_parent = DragObject.Parent;
        m_originalLocalPosition = DragObject.LocalPosition;
    }

    protected override void Start()
    {
        m_canvas = SceneObject.Parent?.GetComponentInParent<Canvas>();
        m_scrollRect = SceneObject.Parent?.GetComponentInParent<ScrollView>();
        PutBack();
        DragObject.SceneObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        CancelLongPress();
        m_isPointerDown = false;
        if (m_isLongPress) Drop(null);
    }

    void PutBack()
    {
        var drag = DragObject;
        if (m_parent.IsAlive() && drag.Parent != m_parent) drag.SceneObject.SetParent(m_parent!.SceneObject, worldPositionStays: false);
        drag.LocalScale = Vector3.One;
        drag.LocalPosition = m_originalLocalPosition;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        m_isPointerDown = true;
        m_isLongPress = false;
        CancelLongPress();
        m_longPressCall = Tweens.DelayedCall(m_longPressThreshold, () => OnLongPress(eventData)).SetTarget(this);
    }

    public void OnLongPress(PointerEventData eventData)
    {
        m_longPressCall = null;
        if (!m_isPointerDown) return;
        m_isLongPress = true;
        var drag = DragObject;
        if (m_canvas.IsAlive()) drag.SceneObject.SetParent(m_canvas!.SceneObject, worldPositionStays: true);
        Tweens.Kill(drag);
        drag.TweenScale(1.2f, 0.1f).SetTarget(drag);
        EventManager.Trigger(new BeginDragObjectEvent(SceneObject, eventData.Position));
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (m_isLongPress) return;
        CancelLongPress();
        m_scrollRect?.OnBeginDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!m_isLongPress)
        {
            CancelLongPress();
            m_scrollRect?.OnDrag(eventData);
            return;
        }
        var drag = DragObject;
        var plane = m_canvas.IsAlive() ? m_canvas!.RectTransform : drag as RectTransform;
        if (plane != null && plane.ScreenPointToWorldPoint(eventData.Position, out var world)) drag.Position = world;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!m_isLongPress)
        {
            m_scrollRect?.OnEndDrag(eventData);
            return;
        }
        Drop(eventData);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        m_isPointerDown = false;
        CancelLongPress();
        if (!m_isLongPress) return;
        Drop(eventData);
        var drag = DragObject;
        Tweens.Kill(drag);
        // glide back into the row, then belong to it again
        var home = m_parent.IsAlive() ? Vector3.Transform(m_originalLocalPosition, m_parent!.LocalToWorldMatrix) : drag.Position;
        drag.TweenPosition(home, 0.1f).SetTarget(drag).OnComplete(PutBack);
        drag.TweenScale(1f, 0.1f).SetDelay(0.05f).SetTarget(drag);
    }

    /// <summary>The end of one lift: reported once, however many of pointer up and end drag follow it.</summary>
    void Drop(PointerEventData? eventData)
    {
        if (!m_isLongPress) return;
        m_isLongPress = false;
        EventManager.Trigger(new EndDragObjectEvent(SceneObject, eventData?.Position ?? Vector2.Zero));
        var drag = DragObject;
        drag.SceneObject.SetActive(true);
        if (m_parent.IsAlive() && drag.Parent != m_parent) drag.SceneObject.SetParent(m_parent!.SceneObject, worldPositionStays: true);
        drag.LocalScale = Vector3.One;
    }

    void CancelLongPress()
    {
        m_longPressCall?.Kill();
        m_longPressCall = null;
    }
}
