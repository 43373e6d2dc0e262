/*
 * Plays one effect and closes the article when its clip ends. Show picks the entry matching the
 * argument's type, spawns a copy of it and starts WaitForEffect, which polls the clip each frame,
 * then drops the copy and calls Close. Release drops it too, so an article released midway leaves
 * no effect behind.
 */
using System.Collections;
using Engine.Animation;
using Engine.Core;

/// <summary>A one-shot effect over a cat (the glow of a good slow blink); it goes when the effect's clip has played.</summary>
public class UIAnimationFXArticle : UIFloatingArticle
{
    public class UIAnimationFXArticleArgument : FloatingArticleArgument
    {
        public enum Type
        {
            SlowblinkGood = 0,
        }

        public Type m_type;

        public UIAnimationFXArticleArgument(Transform? transform, Type type) : base(transform, null) => m_type = type;
    }

    [Serializable]
    public class AnimationFX
    {
        public UIAnimationFXArticleArgument.Type m_type;
        public SceneObject? m_fx;
    }

    public AnimationFX[] m_fxList = [];

    SceneObject? m_effect;

    public override void Show()
    {
        if (m_argument is not UIAnimationFXArticleArgument argument) return;
        // The first entry of the type with a live effect object wins; one whose object is missing
        // is passed over for a later match.
        var row = Array.Find(m_fxList, r => r.m_type == argument.m_type && r.m_fx.IsAlive());
        if (row == null) return;
        SoundManager.Instance.PlaySFX("AnimationFX_SoundFX_" + Name, "Sound/FX/SD_fx_event", 1f, false, 0f);
        var parent = Handler.IsAlive() ? (Transform)Handler! : Transform;
        m_effect = SceneObject.Instantiate(row.m_fx!, parent);
        m_effect.SetActive(true);
        var clips = m_effect.GetComponent<ClipPlayer>();
        if (clips != null && !clips.IsPlaying) clips.Play();
        StartCoroutine(WaitForEffect(clips));
    }

    /// <summary>An effect with no clip, or whose clip never starts, counts as played.</summary>
    IEnumerator WaitForEffect(ClipPlayer? clips)
    {
        // The clip is first checked a frame after Show, so an effect without one still stays up
        // for that frame.
        yield return null;
        while (clips.IsAlive() && clips!.IsPlaying) yield return null;
        DropEffect();
        Close();
    }

    void DropEffect()
    {
        if (m_effect.IsAlive())
        {
            m_effect!.SetActive(false);
            SceneObject.Destroy(m_effect);
        }
        // Both WaitForEffect and Release come here; with the reference cleared, a second call
        // finds nothing to destroy.
        m_effect = null;
    }

    protected override void Release()
    {
        base.Release();
        DropEffect();
    }
}
