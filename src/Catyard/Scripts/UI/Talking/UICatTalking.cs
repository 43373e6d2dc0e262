using System.Collections;
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Loop;
using Engine.UI;

/// <summary>
/// Talking with the consensus cat: three questions drawn by weight from the cat's dialogue rows; the asked one
/// is answered with the text and meow of the cat's answer level, and the dialog closes two seconds later.
/// It reports the question asked and, on closing, whether one was; the talking action does the rest.
/// </summary>
public class UICatTalking : UIBase
{
    public class UIArgument : Argument
    {
        public CatBrain? m_brain;
        public int m_level;

        public UIArgument(CatBrain? brain, int level)
        {
            m_brain = brain;
            m_level = level;
        }
    }

    const float CloseDelay = 2f;
    static readonly string[] AskButtons = ["Ask1", "Ask2", "Ask3"];

    public static event Action<int>? OnSelectedAsk;
    public static event Action<bool>? OnCompletedAnswer;

    /// <summary>Drops every listener; tests start each world with none from an earlier one.</summary>
    internal static void ForgetListeners() => (OnSelectedAsk, OnCompletedAnswer) = (null, null);

    public RectTransform? m_handler;
    public CanvasGroup? m_content;
    public int m_level;
    public CatBrain? m_brain;
    public bool m_selectedAsk;
    public VirtualCamera? m_camera;
    public readonly List<ActiondialoguemapData> m_choices = new();
    readonly List<KeyValuePair<ActiondialoguemapData, int>> m_table = new();
    Routine? m_pendingClose;

    protected override void Awake()
    {
        base.Awake();
        for (var i = 0; i < AskButtons.Length; i++)
        {
            var index = i;
            AddClickListener(AskButtons[i], () => OnClickAsk(index));
        }
        AddClickListener("Return", OnClickReturn);
        AddClickListener("Refresh", Refresh);
    }

    public override void OnShow()
    {
        base.OnShow();
        m_camera = CameraController.IsInstaniated()
            ? CameraController.Instance.SetCameraView(UICatCare.ConsensusCameraName, CameraBlendStyle.Linear, 0.5f)
            : null;
        var argument = GetArgument as UIArgument;
        m_level = Math.Clamp(argument?.m_level ?? 0, 0, 2);
        if (m_content.IsAlive()) m_content!.Alpha = 1;
        m_selectedAsk = false;
        GameUtil.SetActive(m_handler, false);
        m_brain = argument?.m_brain;
        if (m_textList["DialogText"] is { } dialog) dialog.Text = "";
        Refresh();
    }

    public override void Hide()
    {
        var wasShown = IsShow;
        base.Hide();
        // a close still pending from an answer must not close whatever is shown next time
        if (m_pendingClose != null)
        {
            StopCoroutine(m_pendingClose);
            m_pendingClose = null;
        }
        if (!wasShown) return;
        if (CameraController.IsInstaniated())
        {
            if (m_camera.IsAlive()) CameraController.Instance.SetCameraTransform(m_camera!.Transform.Position, m_camera.Transform.EulerAngles);
            CameraController.Instance.ResetCameraView(CameraBlendStyle.Cut, 0.25f);
        }
        OnCompletedAnswer?.Invoke(m_selectedAsk);
    }

    protected override void Update()
    {
        if (m_handler.IsMissing() || m_brain.IsMissing() || !CameraController.IsInstaniated()) return;
        var camera = CameraController.Instance.MainCamera;
        if (camera != null && ScreenFollower.TryWorldToScreen(camera, m_brain!.HeadUpTf.Position, 0, out var screen))
            m_handler!.Position = new Vector3(screen, m_handler.Position.Z);
    }

    /// <summary>Draws up to three different questions; a place without a row shows nothing and cannot be asked.</summary>
    public void Refresh()
    {
        m_table.Clear();
        if (m_brain.IsAlive() && m_brain!.Profile is { } profile)
            foreach (var row in profile.GetAvailableActionDialog()) m_table.Add(new(row, row.Weight));
        m_choices.Clear();
        for (var i = 0; i < AskButtons.Length; i++)
        {
            if (!LotteryLogic<ActiondialoguemapData>.Choice(m_table, out var drawn)) break;
            m_choices.Add(drawn);
            m_table.RemoveAll(p => ReferenceEquals(p.Key, drawn));
        }
        for (var i = 0; i < AskButtons.Length; i++)
        {
            var has = i < m_choices.Count;
            if (m_textList[AskButtons[i] + "Text"] is { } text) text.Text = has ? Localization.GetText(m_choices[i].AskStringID) : "";
            if (m_buttonList[AskButtons[i]] is { } button) button.Interactable = has && !m_selectedAsk;
        }
    }

    /// <summary>One answer per showing: the dialog is already on its way out once the cat has answered.</summary>
    public void OnClickAsk(int index)
    {
        if (m_selectedAsk || index < 0 || index >= m_choices.Count) return;
        ShowAnswer(m_choices[index]);
        if (m_content.IsAlive()) m_content!.Alpha = 0;
        foreach (var name in AskButtons)
            if (m_buttonList[name] is { } button) button.Interactable = false;
        OnSelectedAsk?.Invoke(index);
    }

    void ShowAnswer(ActiondialoguemapData row)
    {
        m_selectedAsk = true;
        if (m_textList["DialogText"] is { } dialog) dialog.Text = Localization.GetText(row.AnswerStringID[m_level]);
        var sound = row.AnswerSoundFX[m_level];
        if (!string.IsNullOrEmpty(sound) && SoundManager.IsInstaniated())
            SoundManager.Instance.PlaySFX("Cat_Dialog_SoundFX_" + Name, sound, 1f, false, 0f);
        GameUtil.SetActive(m_handler, true);
        m_pendingClose = StartCoroutine(CloseLater());
    }

    IEnumerator CloseLater()
    {
        yield return new WaitRealSeconds(CloseDelay);
        m_pendingClose = null;
        OnClickReturn();
    }

    public void OnClickReturn() => MonoSingleton<UIManager>.Instance.HideUI<UICatTalking>(true);

    /// <summary>The back key closes the dialog as "Return" does: the close button stands aside while the cat listens.</summary>
    public override bool AndroidFunc_GoBack() => GoBackBy(OnClickReturn);
}
