using System.Collections;
using Engine.Animation;
using Engine.Core;

/// <summary>
/// The box-opening screen: plays the opening and then lists the prizes, which were granted before it opened.
/// Boxes opened while one is on screen wait their turn: "Rewards" moves on to the next box, and closes the
/// screen after the last.
/// </summary>
public class UIRandomBoxOpen : UIBase
{
    public class UIArgument : UIBase.Argument
    {
        public string m_randomBoxID;

        /// <summary>The prizes were granted doubled.</summary>
        public bool m_booster;

        /// <summary>The drawn prize rows in draw order, one entry per draw.</summary>
        public List<Randombox_SettingData> m_rewards;

        public UIArgument(string randomBoxID, bool booster, List<Randombox_SettingData> rewards)
        {
            m_randomBoxID = randomBoxID;
            m_booster = booster;
            m_rewards = rewards;
        }
    }

    /// <summary>An opening that does not end by itself is cut short after this many seconds.</summary>
    public const float OpeningTimeLimit = 5f;

    public ViewFactory m_factory = new();
    public string m_clipName = "Open";
    public ClipPlayer? m_openAnimation;

    readonly Queue<UIArgument> m_waiting = new();

    /// <summary>Boxes opened after the one on screen, in the order they were opened.</summary>
    public int WaitingCount => m_waiting.Count;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Rewards", OnClickRewards);
        GameUtil.SetActive(m_factory.Prefab, false);
    }

    public override void OnShow()
    {
        base.OnShow();
        GameUtil.SetActive(m_scrollRectList["Rewards"]?.SceneObject, false);
        m_factory.Clear();
        var playing = false;
        if (m_openAnimation.IsAlive())
        {
            m_openAnimation!.SceneObject.SetActive(true);
            playing = m_openAnimation.Play(m_clipName);
        }
        // without its opening the prizes show at once rather than never
        if (playing) StartCoroutine(WaitForAnimationComplete(SetRewards));
        else SetRewards();
    }

    /// <summary>A box opened while another is on screen waits for it instead of replacing its prizes.</summary>
    public override void OnRefresh(Argument? argument)
    {
        if (argument is UIArgument box) m_waiting.Enqueue(box);
    }

    IEnumerator WaitForAnimationComplete(Action callback)
    {
        var limit = Engine.Loop.Time.UnscaledTime + OpeningTimeLimit;
        while (m_openAnimation.IsAlive() && m_openAnimation!.IsPlaying && Engine.Loop.Time.UnscaledTime < limit) yield return null;
        callback();
    }

    public void SetRewards()
    {
        if (m_openAnimation.IsAlive()) m_openAnimation!.SceneObject.SetActive(false);
        GameUtil.SetActive(m_scrollRectList["Rewards"]?.SceneObject, true);
        m_factory.Clear();
        if (GetArgument is not UIArgument box) return;
        foreach (var row in box.m_rewards)
            m_factory.Add<UIRandomBoxRewardSlot>()?.Set(row, box.m_booster);
    }

    public void OnClickRewards()
    {
        if (m_waiting.Count == 0)
        {
            Hide();
            return;
        }
        SetArgument(m_waiting.Dequeue());
        StopAllCoroutines();
        OnShow();
    }

    /// <summary>Closed from outside, the waiting boxes are dropped with it: their prizes are already held.</summary>
    public override void Hide()
    {
        m_waiting.Clear();
        base.Hide();
    }
}
