/// <summary>The skip button shown while a cat runs a long interaction; a press hides it and runs the cat action's skip.</summary>
public class UISkip : UIBase
{
    public class UIArgument : Argument
    {
        public Action? m_skipCallback;
    }

    Action? m_skipCallback;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Skip", OnClickSkip);
    }

    public override void OnShow()
    {
        base.OnShow();
        m_skipCallback = (GetArgument as UIArgument)?.m_skipCallback;
    }

    // shown again for another run before it was hidden: the newer callback is the one that counts
    public override void OnRefresh(Argument? argument)
    {
        base.OnRefresh(argument);
        m_skipCallback = (argument as UIArgument)?.m_skipCallback;
    }

    public void OnClickSkip()
    {
        var callback = m_skipCallback;
        m_skipCallback = null;
        MonoSingleton<UIManager>.Instance.HideUI<UISkip>(true);
        callback?.Invoke();
    }
}
