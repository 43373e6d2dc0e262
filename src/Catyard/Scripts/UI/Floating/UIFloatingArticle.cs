using Engine.Core;

/// <summary>A widget held over a cat on screen, following a world transform.</summary>
public class UIFloatingArticle : Behaviour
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
}
