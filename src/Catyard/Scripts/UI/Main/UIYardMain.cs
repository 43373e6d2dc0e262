using Engine.Core;

/// <summary>
/// The yard's heads-up screen, the first screen at start and the one the back stack falls back to. Its
/// buttons open the care screen, the camera, the mini-game, the shops, the season pass, the event board and
/// the content menu, and swap the yard and the room. It calls hiding cats out each time it shows and steps
/// aside while a cat performs an important action.
/// </summary>
public class UIYardMain : UIBase
{
    public UIFeverTimeHandler? m_feverTimeHandler;
    public UICurrencyInfo? m_currencyInfo;
    public UIItemAcquireFX? m_itemAcquireFX;
    public CatToyObject? m_object1;
    public CatToyObject? m_object2;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("CatCare", OnClickCatCare);
        AddClickListener("Menu", OnClickMenu);
        AddClickListener("Camera", OnClickCamera);
        AddClickListener("Attendance", OnClickAttendance);
        AddClickListener("Home", OnClickHome);
        AddClickListener("MiniGame", OnClickMiniGame);
        AddClickListener("ProductShop", OnClickProductShop);
        AddClickListener("PeriodPackage", OnClickPeriodPackage);
        AddClickListener("SeasonPass", OnClickSeasonPass);
    }

    static UIManager UI => UIManager.Instance;

    /// <summary>Opens a screen that takes the whole view: this screen makes way first, but only when the screen is there to open.</summary>
    void OpenInstead(string uiName, UIBase.Argument? argument = null) => UI.ShowUIWhenReady(uiName, argument, Hide);

    void OpenOver(string uiName, UIBase.Argument? argument = null) => UI.ShowUIWhenReady(uiName, argument);

    public void OnClickCatCare() => OpenInstead(nameof(UICatCare));

    public void OnClickMenu() => OpenOver(nameof(UIContentMenu));

    public void OnClickCamera() => OpenInstead("UICamera");

    public void OnClickMiniGame() => OpenInstead("UICatchTheMouseLobby");

    public void OnClickProductShop() => OpenInstead("UIProductShopTab");

    public void OnClickPeriodPackage() => OpenOver("UIProductShopPeriodPackage");

    public void OnClickSeasonPass() => OpenOver("UISeasonPass");

    /// <summary>The board of the event running now; without one the button does nothing.</summary>
    public void OnClickAttendance()
    {
        if (User.UserDetails.UserAttendance.GetEventAttendance() is { } board)
            OpenOver(nameof(UIAttendanceEvent), new UIAttendanceEvent.UIArgumnet(board.Key, null));
    }

    /// <summary>The yard and the room swap places: from a room back to the yard, from the yard into the room.</summary>
    public void OnClickHome()
    {
        if (SharedBehaviour.Get<FieldManager>() is { } field && field.IsAlive()) field.Load(field.IsRoom ? 1 : 2);
    }

    public override void Show()
    {
        var wasShown = IsShow;
        base.Show();
        if (wasShown) return;
        UpdateDisplays();
        EventManager.Trigger(new CatCallingEvent());
        StepAsideForImportantActions(true);
        ApplyIndicators();
    }

    public override void OnRefresh()
    {
        UpdateDisplays();
        ApplyIndicators();
    }

    public override void Hide()
    {
        base.Hide();
        StepAsideForImportantActions(false);
    }

    void UpdateDisplays()
    {
        if (m_currencyInfo.IsAlive()) m_currencyInfo!.UpdateCurrency();
        if (m_itemAcquireFX.IsAlive()) m_itemAcquireFX!.UpdateFX();
    }

    /// <summary>The fever timer shows while a fever runs; the season-pass button while a pass runs and has not expired.</summary>
    void ApplyIndicators()
    {
        if (m_feverTimeHandler.IsAlive()) m_feverTimeHandler!.SceneObject.SetActive(MissionLogic.IsFeverTime());
        var seasonPass = m_buttonList["SeasonPass"];
        if (seasonPass.IsAlive()) seasonPass!.SceneObject.SetActive(SeasonPassLogic.Current is { IsExpired: false });
    }

    // ---- shortcuts for trying things out; the template may bind them, nothing else calls them ----

    /// <summary>Puts the consensus cat at the start of a trust stage (2 wide open, 1 half open, 0 close) and opens its records.</summary>
    public void OnClickDoorLevelUp(int level)
    {
        if (ConsensusCat()?.Profile is not { } profile) return;
        profile.Trust = 0;
        profile.Trust = level switch
        {
            2 => Constants.TRUST_WIDE_VALUE,
            1 => Constants.TRUST_HALF_VALUE,
            0 => Constants.TRUST_CLOSE_VALUE,
            _ => 0,
        };
        UI.ShowUIWhenReady(nameof(UICatRecordTab), new UICatRecordTab.UIArgument(profile.Key));
    }

    /// <summary>Plays with the consensus cat: the second toy for a nonzero argument, the first otherwise.</summary>
    public void OnPlayWithToyAction(int argument)
    {
        var toy = argument != 0 ? m_object2 : m_object1;
        if (ConsensusCat() is not { } cat || cat.IsActionLocked() || toy.IsMissing()) return;
        SceneObject.Instantiate(toy!.SceneObject).GetComponent<CatToyObject>()!.Trigger(cat);
    }

    public void OnDebugAction(string action) => ConsensusCat()?.OnDebugAction(action, 0);

    public void OnDebugAction1(string action) => ConsensusCat()?.OnDebugAction(action, 1);

    public void OnDebugAction2(string action) => ConsensusCat()?.OnDebugAction(action, 2);

    /// <summary>The current field while one is loaded in the scene.</summary>
    public static BaseField? CurrentField
    {
        get
        {
            var manager = SharedBehaviour.Get<FieldManager>();
            return manager.IsAlive() && manager!.m_field.IsAlive() ? manager.m_field : null;
        }
    }

    /// <summary>The field's consensus cat, or none when the field has no cat to bring.</summary>
    public static CatBrain? ConsensusCat() => CurrentField?.GetConsensusCat() is { } cat && cat.IsAlive() ? cat : null;
}
