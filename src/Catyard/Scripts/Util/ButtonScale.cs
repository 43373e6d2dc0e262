/*
 * Awake records the target's resting scale, DoTouchScale tweens away from it and back before
 * running the callback, and OnDisable puts it back.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

/// <summary>The press animation of a button: a quick shrink and back, after which the press takes effect.</summary>
public class ButtonScale : Behaviour
{
    /// <summary>
    /// An absolute scale, not a factor on the resting one.
    /// </summary>
    public Vector3 m_clickScale = new(0.95f);
    /// <summary>
    /// Length of each of the two tweens, so 0.1 delays the callback by about 0.2.
    /// </summary>
    public float m_duration = 0.1f;
    Button? m_button;
    Vector3 m_originScale = Vector3.One;
    public RectTransform? m_tweenTarget;

    protected override void Awake()
    {
        m_button = GetComponent<Button>();
        if (m_tweenTarget.IsMissing()) m_tweenTarget = Transform as RectTransform;
        if (m_tweenTarget.IsAlive()) m_originScale = m_tweenTarget!.LocalScale;
    }

    public void DoTouchScale(Action? callback)
    {
        if (m_tweenTarget.IsMissing())
        {
            // The button's action hangs on this callback, so it runs even with nothing to animate.
            callback?.Invoke();
            return;
        }
        var target = m_tweenTarget!;
        Tweens.Sequence()
            .Append(target.TweenScale(m_clickScale, m_duration))
            .Append(target.TweenScale(m_originScale, m_duration))
            .OnComplete(callback);
    }

    protected override void OnDisable()
    {
        // Disabling mid-press could otherwise leave the target shrunken.
        if (m_tweenTarget.IsAlive()) m_tweenTarget!.LocalScale = m_originScale;
    }
}
