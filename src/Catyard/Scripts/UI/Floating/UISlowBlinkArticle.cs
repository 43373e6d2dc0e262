/// <summary>The eye over a cat that the player holds down to blink slowly back at it.</summary>
public class UISlowBlinkArticle : UIFloatingArticle
{
    protected override void Awake()
    {
        base.Awake();
        if (m_buttonEventListenerList["Icon"] is { } listener) listener.m_longPressThreshold = Constants.SLOWBLINK_INTERACTION_TIMING;
        AddLongPressClickListener("Icon", OnLongPressIcon);
    }

    public override void Show() => SoundManager.Instance.PlaySFX("SlowBlink_SoundFX_" + Name, "Sound/Button/SD_act_blink", 1f, false, 0f);

    void OnLongPressIcon() => RunCallbackOnceAndClose();
}
