/*
 * Guides the player through a petting gesture and reports back through the callback in its
 * argument. The drag handlers only record movement: OnDrag turns pointer travel into counted
 * steps, and Update alone times them and decides when the stroke is enough. Success and Skip both
 * end in Hide, and the callback runs from OnHide. The camera events subscribed in OnShow are
 * released there too, so the two must stay paired.
 */
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Platform;
using Engine.UI;

/// <summary>
/// Marks the cat to pet and waits for a stroke: a drag across the guide that keeps moving for long enough, or
/// moves often enough, without a pause. A pause or a lifted finger starts the count again.
/// </summary>
public class UIPettingGuide : UIBase, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public class UIArgument(Transform? pettingTargetTransform, Action? callback) : Argument
    {
        public Transform? m_pettingTargetTransform = pettingTargetTransform;
        /// <summary>
        /// Must stay a writable field, since OnHide passes it by ref.
        /// </summary>
        public Action? m_callback = callback;
    }

    public SceneObject? m_pettingParticle;
    public Transform? m_handler;
    public bool m_isPettingActive;
    public bool m_isDragging;
    public Vector2 m_lastDragPosition;
    public float m_continuousMovementTime;
    /// <summary>
    /// Where the last counted step ended, not where the pointer was last seen.
    /// </summary>
    public Vector2 m_lastTouchPosition;
    public bool m_isMoving;
    public float m_movementThreshold = 5f;
    public float m_requiredContinuousTime = 1f;
    public bool m_hasContinuousMovement;
    public int m_movementCount;
    public int m_requiredMovementCount = 20;
    public bool m_hasRequiredMovementCount;
    public float m_timeSinceLastMovement;
    public float m_movementStopThreshold = 0.5f;
    public Vector2 m_lastFramePosition;

    Transform? Target => (GetArgument as UIArgument)?.m_pettingTargetTransform;

    protected override void Awake()
    {
        base.Awake();
        if (m_buttonList.HasComponent("Skip")) AddClickListener("Skip", OnClickSkip);
    }

    public override void OnShow()
    {
        base.OnShow();
        EventManager.Subscribe<MainCameraSwipeEvent>(OnSwipe);
        EventManager.Subscribe<MainCameraPinchEvent>(OnPinch);
        m_isDragging = false;
        PlaceMarker();
        ResetTracking();
    }

    void OnSwipe(MainCameraSwipeEvent e) => PlaceMarker();

    void OnPinch(MainCameraPinchEvent e) => PlaceMarker();

    void PlaceMarker() => WorldPointMarker.Place(Target, m_handler);

    /// <summary>
    /// Leaves m_isDragging and m_lastTouchPosition alone, so after a pause the same drag can start
    /// a new count without lifting the finger.
    /// </summary>
    void ResetTracking()
    {
        m_continuousMovementTime = 0f;
        m_isMoving = false;
        m_hasContinuousMovement = false;
        m_hasRequiredMovementCount = false;
        m_timeSinceLastMovement = 0f;
        m_movementCount = 0;
    }

    protected override void Update()
    {
        // Placing comes before the hiding below, so during a stroke the hiding has the last word
        // in this method.
        PlaceMarker();
        // the hand shows the stroke until the player's own finger takes over
        if (m_handler is not null && m_isMoving) GameUtil.SetActive(m_handler.SceneObject, false);
        if (!m_isDragging || !m_isMoving) return;
        m_timeSinceLastMovement += Time.DeltaTime;
        if (m_timeSinceLastMovement > m_movementStopThreshold)
        {
            Log.Info("드래그 중 움직임 정지 감지 - 연속 움직임 리셋");
            ResetTracking();
            return;
        }
        m_continuousMovementTime += Time.DeltaTime;
        // Either condition is enough: steps 0.04 seconds apart reach 20 after about 0.8 seconds,
        // while steps 0.2 seconds apart finish on time after about one second. The flags let each
        // condition fire once until the next reset.
        var timeMet = !m_hasContinuousMovement && m_continuousMovementTime >= m_requiredContinuousTime;
        var countMet = !m_hasRequiredMovementCount && m_movementCount >= m_requiredMovementCount;
        if (timeMet) m_hasContinuousMovement = true;
        if (countMet) m_hasRequiredMovementCount = true;
        if (timeMet || countMet) Hide();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        m_isDragging = true;
        m_lastTouchPosition = m_lastDragPosition = m_lastFramePosition = eventData.Position;
        ResetTracking();
        Log.Info("드래그 시작");
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!m_isDragging) return;
        var position = eventData.Position;
        // Distance is taken from the last counted point, so slow movement adds up: with a
        // threshold of 5, a move of 3 counts nothing, and 3 more the same way makes 6 and counts
        // one step. Trembling within 5 of that point never counts.
        if (Vector2.Distance(position, m_lastTouchPosition) > m_movementThreshold)
        {
            if (!m_isMoving)
            {
                m_isMoving = true;
                Log.Info("연속 움직임 시작");
            }
            // Tested before the increment, so steps 1, 4, 7 and so on load the effect. Without a
            // live target the step still counts.
            if (Target is { } target && !target.SceneObject.IsMissing() && m_movementCount % 3 == 0)
                ParticleManager.Instance.Load<Transform>(m_pettingParticle, 5f, target);
            m_movementCount++;
            Log.Info(string.Format("움직임 횟수: {0}/{1}", m_movementCount, m_requiredMovementCount));
            m_timeSinceLastMovement = 0f;
            m_lastTouchPosition = position;
        }
        m_lastDragPosition = m_lastFramePosition = position;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        m_isDragging = false;
        Log.Info(string.Format("드래그 종료 - 총 연속 움직임 시간: {0:F2}초", m_continuousMovementTime));
        ResetTracking();
    }

    public void OnClickSkip() => Hide();

    /// <summary>
    /// The callback comes last, when the subscriptions are gone and the base class has finished; it
    /// isn't told whether the player stroked or skipped.
    /// </summary>
    public override void OnHide()
    {
        EventManager.UnSubscribe<MainCameraSwipeEvent>(OnSwipe);
        EventManager.UnSubscribe<MainCameraPinchEvent>(OnPinch);
        m_isDragging = false;
        base.OnHide();
        if (GetArgument is UIArgument argument) GameUtil.RunOnce(ref argument.m_callback);
    }
}
