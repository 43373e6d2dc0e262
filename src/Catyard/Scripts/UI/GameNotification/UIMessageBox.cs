using System.Globalization;
using Engine.Core;

/// <summary>
/// The message box: one button, or yes and no. It answers its notice's callback once: the first answer
/// wins, and later presses or the close button only find it gone.
/// </summary>
public class UIMessageBox : UIGameNotificationBase
{
    public enum MessageBoxType
    {
        OK = 0,
        YesOrNo = 1,
    }

    public string m_uiShowSFX = "Sound/FX/SD_fx_yarn";
    protected MessageBoxType m_type;
    Action<bool>? m_resultCallback;
    bool m_answered;

    protected override void Awake()
    {
        base.Awake();
        m_standalone = true;
        if (m_buttonList.HasComponent("Positive")) AddClickListener("Positive", OnClickPositive);
        if (m_buttonList.HasComponent("Negative")) AddClickListener("Negative", OnClickNegative);
    }

    public override void OnShow()
    {
        base.OnShow();
        if (SoundManager.IsInstaniated()) SoundManager.Instance.PlaySFX(ShowSoundKey, m_uiShowSFX, 1f, false, 0f);
        var box = GetArgument as GameNotification.MessageBox;
        m_type = box?.m_type ?? MessageBoxType.OK;
        SetText("PositiveText", box?.m_positive ?? "");
        SetText("NegativeText", box?.m_negative ?? "");
        GameUtil.SetActive(m_buttonList["Positive"], true);
        GameUtil.SetActive(m_buttonList["Negative"], m_type == MessageBoxType.YesOrNo);
        m_resultCallback = box?.m_resultCallback;
        m_answered = false;
    }

    string ShowSoundKey => "UI_Show_SoundFX_" + Name;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // a notice's copy has a name of its own, so no later sound comes under its key
        if (IsInstant && SoundManager.IsInstaniated()) SoundManager.Instance.ReleaseSFX(ShowSoundKey);
    }

    public void OnClickPositive() => Answer(true);

    public void OnClickNegative() => Answer(false);

    void Answer(bool result)
    {
        if (m_answered || !IsShow) return;
        m_answered = true;
        try
        {
            m_resultCallback?.Invoke(result);
        }
        finally
        {
            Hide();
        }
    }

    /// <summary>The icon of an item row in one image and an amount written with thousands separators in one label.</summary>
    protected void ShowItem(string icon, string amount, int itemID, int count)
    {
        SetSprite(icon, GetSprite(TableDataManager.GetData<ItemData>(itemID)?.Icon));
        SetText(amount, count.ToString("N0", CultureInfo.CurrentCulture));
    }

    /// <summary>Closed by the close button or the back key: hidden first, then an OK box answers yes and a yes/no box no.</summary>
    public override void HideByNavigation()
    {
        if (m_answered || !IsShow) return;
        m_answered = true;
        Hide();
        m_resultCallback?.Invoke(m_type == MessageBoxType.OK);
    }
}
