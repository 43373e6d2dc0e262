/// <summary>The narration box of a scripted scene: a line of text that stays until the player taps on.</summary>
public class UINarrationDialog : UIBase
{
    public class UIArgument(string stringID, Action? callback) : Argument
    {
        public string StringID = stringID;
        public Action? Callback = callback;
    }

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Next", OnClickNext);
    }

    public override void OnShow()
    {
        base.OnShow();
        var text = Localization.GetText((GetArgument as UIArgument)?.StringID ?? "");
        if (m_textList["MessageText"] is { } label) label.Text = text;
    }

    public void OnClickNext() => Hide();

    public override void OnHide()
    {
        base.OnHide();
        if (GetArgument is UIArgument argument) GameUtil.RunOnce(ref argument.Callback);
    }
}
