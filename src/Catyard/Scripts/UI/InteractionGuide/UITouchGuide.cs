using Engine.Core;

/// <summary>Marks a point in the world and waits for the player to tap it ("Next"); "Skip" lets the scene go on without it.</summary>
public class UITouchGuide : UIBase
{
    public class UIArgument(Transform? touchTargetTransform, Action? callback) : Argument
    {
        public Transform? m_touchTargetTransform = touchTargetTransform;
        public Action? m_callback = callback;
    }

    /// <summary>The marker placed over the target.</summary>
    public Transform? Handler;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Next", OnClickNext);
        if (m_buttonList.HasComponent("Skip")) AddClickListener("Skip", OnClickSkip);
    }

    public override void OnShow()
    {
        base.OnShow();
        EventManager.Subscribe<MainCameraSwipeEvent>(OnSwipe);
        EventManager.Subscribe<MainCameraPinchEvent>(OnPinch);
        PlaceMarker();
    }

    protected override void Update() => PlaceMarker();

    void OnSwipe(MainCameraSwipeEvent e) => PlaceMarker();

    void OnPinch(MainCameraPinchEvent e) => PlaceMarker();

    void PlaceMarker() => WorldPointMarker.Place((GetArgument as UIArgument)?.m_touchTargetTransform, Handler);

    public void OnClickNext() => Hide();

    public void OnClickSkip() => Hide();

    public override void OnHide()
    {
        EventManager.UnSubscribe<MainCameraSwipeEvent>(OnSwipe);
        EventManager.UnSubscribe<MainCameraPinchEvent>(OnPinch);
        base.OnHide();
        if (GetArgument is UIArgument argument) GameUtil.RunOnce(ref argument.m_callback);
    }
}
