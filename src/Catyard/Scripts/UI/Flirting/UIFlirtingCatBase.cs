using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Loop;
using Engine.Platform;
using Engine.UI;
using User;

/// <summary>
/// What the five flirting tool screens share: the player taps "Trigger" while the time bar runs down, each tap
/// plays the tool's clip, and when the screen closes by navigation the tool's rule is paid by the taps counted.
/// </summary>
public abstract class UIFlirtingCatBase : UIBase
{
    // a clip that never stops must not keep the tool's screen open
    const float EndClipWait = 5f;

    public string m_playClipName = "Use";
    public Slider? m_progress;
    protected DateTime m_activeTime;
    protected int m_touchCount;
    protected CatProfile? m_profile;
    bool m_ruleApplied;
    bool m_timeUp;

    /// <summary>Taps counted since the screen was shown.</summary>
    public int TouchCount => m_touchCount;

    /// <summary>Seconds the tool may be used, from the game settings.</summary>
    protected abstract int ActiveTimeSetting { get; }

    /// <summary>The tool's clip player.</summary>
    protected abstract ClipPlayer? ToolClips { get; }

    protected abstract void ApplyRule(CatProfile profile, int touchCount);

    /// <summary>Whether a tap now counts.</summary>
    protected virtual bool CountsTaps => true;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Trigger", OnClickTrigger);
    }

    public override void OnShow()
    {
        base.OnShow();
        m_ruleApplied = false;
        m_timeUp = false;
        m_activeTime = TimeManager.Instance.UtcNow.AddSeconds(ActiveTimeSetting);
        var anchor = SharedBehaviour.Get<FieldConsensusAnchor>();
        if (anchor.IsAlive()) EventManager.Trigger(new MainCameraTrackingTargetEvent(anchor!.Transform));
        m_touchCount = 0;
        m_profile = GetArgument is UIFlirtingCatArgument argument ? UserDetails.UserCatProfiles.GetProfile(argument.m_catID) : null;
        if (m_profile == null) Log.Warning("[" + UIName + "] 고양이 프로필이 없습니다.");
        if (m_progress.IsAlive()) m_progress!.Value = 1;
    }

    public override void HideByNavigation()
    {
        base.HideByNavigation();
        // one payment per showing, however often the screen is asked to close
        if (m_ruleApplied || m_profile == null) return;
        m_ruleApplied = true;
        ApplyRule(m_profile, m_touchCount);
    }

    public void OnClickTrigger()
    {
        if (!IsShow || !CountsTaps) return;
        if (ToolClips.IsAlive()) ToolClips!.Play(m_playClipName);
        m_touchCount++;
        OnTap();
    }

    protected virtual void OnTap() { }

    protected override void Update()
    {
        if (!IsShow || m_timeUp) return;
        var left = (float)((m_activeTime - TimeManager.Instance.UtcNow).TotalSeconds / Math.Max(ActiveTimeSetting, 1));
        if (m_progress.IsAlive()) m_progress!.Value = Math.Clamp(left, 0, 1);
        if (left > 0) return;
        m_timeUp = true;
        OnTimeUp();
    }

    protected virtual void OnTimeUp() => Close();

    /// <summary>Closes this screen by navigation, never another one that happens to lie above it.</summary>
    protected void Close()
    {
        if (!IsShow) return;
        var screens = UIManager.Instance;
        screens.RemoveFromStack(this);
        HideByNavigation();
        screens.RestorePreviousUI(AttachCanvasType);
    }

    /// <summary>Plays the end clip and closes once it is over; a missing clip is over at once.</summary>
    protected void PlayEndThenClose(string endClip) => StartCoroutine(EndThenClose(endClip));

    IEnumerator EndThenClose(string endClip)
    {
        var clips = ToolClips;
        var started = clips.IsAlive() && clips!.Play(endClip);
        var giveUpAt = Time.UnscaledTime + EndClipWait;
        while (started && clips.IsAlive() && clips!.IsPlaying && clips.PlayingClip == endClip)
        {
            if (Time.UnscaledTime >= giveUpAt)
            {
                Log.Warning("[" + UIName + "] 종료 연출이 끝나지 않아 화면을 닫습니다.");
                break;
            }
            yield return null;
        }
        Close();
    }
}
