/// <summary>Shows the pinch gesture and waits until the main camera has been zoomed in to the target field of view.</summary>
public class UIPinchToZoomGuide : UIBase
{
    public class UIArgument(int zoomTargetValue, Action? callback) : Argument
    {
        public int m_zoomTargetValue = zoomTargetValue;
        public Action? m_callback = callback;
    }

    protected override void Awake()
    {
        base.Awake();
        if (m_buttonList.HasComponent("Skip")) AddClickListener("Skip", OnClickSkip);
    }

    public override void OnShow()
    {
        base.OnShow();
        EventManager.Subscribe<MainCameraPinchEvent>(OnPinch);
    }

    void OnPinch(MainCameraPinchEvent e)
    {
        if (GetArgument is UIArgument argument && e.m_fov <= argument.m_zoomTargetValue) Hide();
    }

    public void OnClickSkip() => Hide();

    public override void OnHide()
    {
        EventManager.UnSubscribe<MainCameraPinchEvent>(OnPinch);
        base.OnHide();
        if (GetArgument is UIArgument argument) GameUtil.RunOnce(ref argument.m_callback);
    }
}
