using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Loop;

/// <summary>The earn animation of one closeness stamp: clip k of <see cref="m_clipOrder"/> stamps entry k.</summary>
public class UICatProfileStampAnimation : Behaviour
{
    /// <summary>A clip that never ends by itself (a loop) still hands on after its length and this.</summary>
    const float SafetyMargin = 1f;

    public string[] m_clipOrder = [];
    public ClipPlayer? m_animation;

    protected override void Awake()
    {
        if (m_animation.IsMissing()) m_animation = GetComponent<ClipPlayer>();
    }

    public void PlayAnimation(int index) => PlayAnimation(index, null);

    /// <summary>Plays the stamp's clip; without the clip the animation counts as played at once.</summary>
    public void PlayAnimation(int index, Action? onComplete)
    {
        if (m_animation.IsAlive() && index >= 0 && index < m_clipOrder.Length && m_animation!.Play(m_clipOrder[index]))
        {
            if (onComplete != null) StartCoroutine(WaitForAnimationComplete(m_clipOrder[index], onComplete));
            return;
        }
        onComplete?.Invoke();
    }

    public IEnumerator WaitForAnimationComplete(string clipName, Action onComplete)
    {
        var clip = m_animation.IsAlive() ? m_animation!.GetClip(clipName) : null;
        var limit = Time.UnscaledTime + (clip?.Length ?? 0) + SafetyMargin;
        while (IsPlaying(clipName) && Time.UnscaledTime < limit) yield return null;
        onComplete();
    }

    bool IsPlaying(string clipName) => m_animation.IsAlive() && m_animation!.PlayingClip == clipName;
}
