/*
 * Turns pointer drags into hand movement, a petting clip and a running stroke count, reported
 * through three events that UICatPetting subscribes to. OnBeginDrag resets the state of one drag;
 * OnDrag and OnEndDrag return early without it, and both pass their point to EvaluateSwipe, where
 * the count grows. Update stops the clip once drag input goes quiet. The clip and the stroke test
 * share m_dragStart as their reference point, and each counted stroke moves it to the pointer.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Loop;
using Engine.Platform;
using Engine.UI;

/// <summary>
/// The hand the player drags over the cat. A stroke counts when the pointer has travelled far enough since the
/// last counted one and not too soon after it; the count runs on over all the drags of one hand. Entering the
/// dislike area is told once per entry.
/// </summary>
public class UICatPettingHandler : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public ClipPlayer? m_aniamtion;
    public RectTransform? m_like;
    public RectTransform? m_dislike;
    public float m_swipeThreshold = 4;
    public float m_indicatorThreshold = 4;
    public string m_animationClipName = "";
    public float m_swipeCountInterval = 0.1f;
    public float m_dragIdleTimeout = 0.1f;
    public Vector2 m_dragStart;
    public bool m_isDragging;
    public bool m_animationPlayed;
    public int m_swipeCount;
    public bool m_isInDislikeArea;
    RectTransform? m_rectTransform;
    /// <summary>
    /// Negative infinity makes the elapsed time infinite, so the first stroke passes the interval
    /// test whatever the clock reads.
    /// </summary>
    float m_lastSwipeTime = float.NegativeInfinity;
    float m_lastDragInputTime = float.NegativeInfinity;

    public event Action<int>? OnSwipeEnd;
    public event Action<int>? OnSwipeCount;
    public event Action<int>? OnSwipeInDislikeArea;

    public int SwipeCount => m_swipeCount;

    protected override void Awake() => m_rectTransform = Transform as RectTransform;

    public void OnBeginDrag(PointerEventData eventData)
    {
        StopAnimation();
        m_isDragging = true;
        m_dragStart = eventData.Position;
        m_animationPlayed = false;
        m_isInDislikeArea = false;
        m_lastDragInputTime = Time.UnscaledTime;
        MoveTo(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!m_isDragging) return;
        var position = eventData.Position;
        // The distance is measured from the last counted stroke, not from where the drag began.
        // With the default 4, a stroke counted at x = 10 followed by an event at x = 12 stops the
        // clip until the pointer is 4 away again.
        if (Vector2.Distance(m_dragStart, position) >= m_indicatorThreshold)
        {
            if (!m_animationPlayed) PlayAnimation();
        }
        else if (m_animationPlayed) StopAnimation();
        MoveTo(position);
        // Runs before EvaluateSwipe, so the count reported on entry leaves out a stroke this same
        // event may add.
        TestDislikeArea(position);
        m_lastDragInputTime = Time.UnscaledTime;
        EvaluateSwipe(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!m_isDragging) return;
        m_isDragging = false;
        StopAnimation();
        // The release point can still count a stroke, so this must precede OnSwipeEnd for that
        // event to carry the final total.
        EvaluateSwipe(eventData.Position);
        OnSwipeEnd?.Invoke(m_swipeCount);
    }

    protected override void Update()
    {
        if (m_isDragging && m_animationPlayed && Time.UnscaledTime - m_lastDragInputTime > m_dragIdleTimeout) StopAnimation();
    }

    void EvaluateSwipe(Vector2 point)
    {
        if (Vector2.Distance(m_dragStart, point) < m_swipeThreshold) return;
        var now = Time.UnscaledTime;
        // Returning here keeps m_dragStart, so the distance is not lost: a stroke refused after
        // 0.05 s counts on a later event past 0.1 s if the pointer is still far enough away.
        if (now - m_lastSwipeTime < m_swipeCountInterval) return;
        m_lastSwipeTime = now;
        m_dragStart = point;
        m_swipeCount++;
        OnSwipeCount?.Invoke(m_swipeCount);
    }

    void TestDislikeArea(Vector2 point)
    {
        if (m_dislike.IsMissing()) return;
        if (!m_dislike!.ContainsScreenPoint(point))
        {
            m_isInDislikeArea = false;
            return;
        }
        if (m_isInDislikeArea) return;
        m_isInDislikeArea = true;
        Log.Info("[UICatPettingHandler] dislike area entered");
        OnSwipeInDislikeArea?.Invoke(m_swipeCount);
    }

    // every canvas is drawn in screen space, so the hand's world position is the pointer's
    void MoveTo(Vector2 point)
    {
        if (m_rectTransform.IsMissing()) return;
        m_rectTransform!.Position = new Vector3(point, 0);
    }

    void PlayAnimation()
    {
        if (m_aniamtion.IsMissing()) return;
        var played = string.IsNullOrEmpty(m_animationClipName) ? m_aniamtion!.Play() : m_aniamtion!.Play(m_animationClipName);
        m_animationPlayed = played;
    }

    void StopAnimation()
    {
        m_animationPlayed = false;
        if (m_aniamtion.IsAlive()) m_aniamtion!.Stop();
    }
}
