using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// A widget held over a cat on screen. The one in the layer's template is a template that pools the copies
/// it shows; each copy follows the world transform of its showing by placing its handler at that point's
/// screen position every frame.
/// </summary>
public class UIFloatingArticle : UIComponent
{
    public enum UIFloatingArticleType
    {
        SlowBlink = 0,
        ClosenessGain = 1,
        ThoughtPeek = 2,
        MoodReduction = 3,
        Adopt = 4,
        AnimationFX = 5,
        BrinkOfLeaving = 6,
        EdgeOfLeaving = 7,
        StatusEmoji = 8,
    }

    public class FloatingArticleArgument
    {
        /// <summary>The transform to follow; without one the article stays where it is.</summary>
        public Transform? m_transform;
        public Action? m_callback;

        public FloatingArticleArgument(Transform? transform, Action? callback)
        {
            m_transform = transform;
            m_callback = callback;
        }
    }

    public class ClosenessGainArticleArgument : FloatingArticleArgument
    {
        public int m_gain;

        public ClosenessGainArticleArgument(Transform? transform, int gain) : base(transform, null) => m_gain = gain;
    }

    public class StatusEmojiArticleArgument : FloatingArticleArgument
    {
        public string m_key;

        public StatusEmojiArticleArgument(Transform? transform, string key) : base(transform, null) => m_key = key;
    }

    public UIFloatingArticleType m_type;
    public FloatingArticleArgument? m_argument;
    public Transform? Root;
    public RectTransform? Handler;
    public readonly List<UIFloatingArticle> Views = new();
    public readonly Queue<UIFloatingArticle> Pool = new();

    ScreenFollower? m_follower;

    public int Count => Views.Count;

    public UIFloatingArticle this[int index] => Views[index];

    public T? Get<T>(int index) where T : class => index < 0 || index >= Views.Count ? null : Views[index].GetComponent<T>();

    // ---- the template's pool --------------------------------------------------------------------

    public UIFloatingArticle Insert(int index)
    {
        var view = Pool.Count > 0 ? Pool.Dequeue() : SceneObject.Instantiate(this, Root.IsAlive() ? Root : Transform.Parent);
        index = Math.Clamp(index, 0, Views.Count);
        Views.Insert(index, view);
        view.SceneObject.SetSiblingIndex(index);
        view.SceneObject.SetActive(true);
        return view;
    }

    public UIFloatingArticle Add(FloatingArticleArgument? argument)
    {
        var view = Insert(Views.Count);
        view.m_argument = argument;
        // with nothing to follow a copy shows where its template puts it, not where an earlier showing left it
        if (argument?.m_transform == null && view.Handler.IsAlive())
        {
            view.Handler!.AnchoredPosition = Vector2.Zero;
            if (view.Handler.GetComponent<ScreenFollower>() is { } follower) follower.Target = null;
        }
        view.UpdateHandler();
        view.Show();
        return view;
    }

    /// <summary>Hides a copy; a copy already given back is only hidden, so none is ever pooled twice.</summary>
    public void Remove(UIFloatingArticle view)
    {
        view.Release();
        view.SceneObject.SetActive(false);
        if (!Views.Remove(view)) return;
        Pool.Enqueue(view);
    }

    public bool RemoveAt(int index)
    {
        if (index < 0 || index >= Views.Count) return false;
        Remove(Views[index]);
        return true;
    }

    public void Clear()
    {
        for (var i = Views.Count - 1; i >= 0; i--) Remove(Views[i]);
    }

    /// <summary>Gives back the copies that follow one transform (one cat's articles of this kind).</summary>
    public void Clear(Transform? target)
    {
        for (var i = Views.Count - 1; i >= 0; i--)
            if (ReferenceEquals(Views[i].m_argument?.m_transform, target)) Remove(Views[i]);
    }

    // ---- a shown copy ---------------------------------------------------------------------------

    protected override void Start() => UpdateHandler();

    protected override void LateUpdate() => UpdateHandler();

    /// <summary>Places the handler over the followed transform, hidden while that point is out of the camera's view.</summary>
    public virtual void UpdateHandler()
    {
        if (Handler.IsMissing() || m_argument?.m_transform is not { } target || target.IsMissing()) return;
        m_follower ??= Handler!.GetComponent<ScreenFollower>() ?? Handler.SceneObject.AddComponent<ScreenFollower>();
        m_follower.Target = target;
        m_follower.Camera = CameraController.IsInstaniated() ? CameraController.Instance.MainCamera : null;
        m_follower.Follow();
    }

    public virtual void Show() { }

    /// <summary>
    /// Stops what this showing left running (its timed calls, tweens and effects) as the copy goes back to
    /// the pool, so a reused copy never finishes an earlier showing.
    /// </summary>
    protected virtual void Release() => Tweens.Kill(this);

    /// <summary>A timed call that belongs to this showing: it dies with it when the copy is given back.</summary>
    protected void After(float seconds, Action callback) =>
        Tweens.DelayedCall(seconds, callback, unscaled: true).SetTarget(this);

    /// <summary>Hands this copy back to its template on the layer.</summary>
    public void Close() => UIFloating.Return(this);

    /// <summary>
    /// Runs the showing's callback once (taken, cleared, then run), then closes this showing, unless the
    /// callback already gave the copy back and it now carries another showing.
    /// </summary>
    protected void RunCallbackOnceAndClose()
    {
        var argument = m_argument;
        var callback = argument?.m_callback;
        if (argument != null) argument.m_callback = null;
        callback?.Invoke();
        if (ReferenceEquals(m_argument, argument) && SceneObject.ActiveSelf) Close();
    }

    protected void RunCallback() => m_argument?.m_callback?.Invoke();
}
