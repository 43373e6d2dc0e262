using Engine.Core;
using Engine.Loop;

/// <summary>
/// Opens the chosen screen once the yard's main screen is up (after a wait, when one is given), grants an item
/// after a second so that the main screen, shown again, celebrates the gain; it can also start a fever and open
/// the flirting menu, and hand a care row to the consensus cat once it sits on its spot (not before the given
/// frame).
/// </summary>
sealed class ScreenAfterStart : Behaviour
{
    public string? Screen;
    public float ScreenWait;
    public string? Box;
    public int GainItem;
    public int GainAmount;
    public bool OpenFlirting;
    public bool Fever;
    public string? CareList;
    public int CareRow;
    public int CareFrame;
    int m_frame;
    float m_gainAt = -1;
    float m_screenAt = -1;

    protected override void Update()
    {
        m_frame++;
        var mainUp = UIManager.Instance.IsShowUI<UIYardMain>();
        if (Screen != null && mainUp && m_screenAt < 0) m_screenAt = Time.TimeSinceStart + ScreenWait;
        if (Screen != null && m_screenAt >= 0 && Time.TimeSinceStart >= m_screenAt)
        {
            // the care screen opens the way the main screen's button opens it
            if (Screen == nameof(UICatCare) && UIManager.Instance.GetUI<UIYardMain>() is { } main)
            {
                main.OnClickCatCare();
                var careScreen = UIManager.Instance.GetUI<UICatCare>();
                // "tabplay" shows the play tab's menu, as its tab button does
                if (CareList == "tabplay" && careScreen != null)
                    foreach (var pages in careScreen.SceneObject.GetComponentsInChildren<IndexedActivator>(true).Where(a => a.Name is "Tab" or "Controller"))
                        pages.SetIndex(1);
                else if (CareList != null) careScreen?.List(CareList);
            }
            else if (Screen.Split(':') is [var name, var mode]) OpenAlone(name, mode);
            else UIManager.Instance.ShowUI(Screen, null, false);
            Screen = null;
        }
        if (Box != null && UIManager.Instance.IsShowUI<UIYardMain>())
        {
            RandomBoxLogic.Open(Box, false);
            Box = null;
        }
        if ((OpenFlirting || Fever) && UIManager.Instance.GetUI<UIYardMain>() is { IsShow: true } yard)
        {
            if (Fever) User.UserDetails.UserToDoList.SetFeverTime();
            UIManager.Instance.Refresh<UIYardMain>();
            if (OpenFlirting)
            {
                User.UserDetails.FlirtingCooldown = TimeManager.Instance.UtcNow;
                yard.GetComponentInChildren<UIFlirtingHandler>()?.OnClickFlirting();
            }
            OpenFlirting = Fever = false;
        }
        if (GainItem != 0 && m_gainAt < 0 && mainUp) m_gainAt = Time.TimeSinceStart + 1f;
        if (GainItem != 0 && m_gainAt >= 0 && Time.TimeSinceStart >= m_gainAt)
        {
            ItemLogic.Increase(GainItem, GainAmount, 0);
            Engine.Platform.Log.Info("[Preview] gain at frame " + Time.FrameCount);
            UIManager.Instance.Refresh<UIYardMain>();
            GainItem = 0;
        }
        if (CareRow != 0 && m_frame >= CareFrame && UICatCare.CurrentField?.GetConsensusCat() is { } cat && cat.CurrentAction is CatConsensusInAction && !cat.IsActionLocked()
            && SharedBehaviour.Get<FieldConsensusAnchor>() is { } spot && System.Numerics.Vector3.Distance(spot.Position, cat.Transform.Position) < 0.1f
            && TableDataManager.GetData<InteractionitemData>(CareRow) is { } row)
        {
            if (row.RequiredItemID != 0 && !ItemLogic.Have(row.RequiredItemID, 1)) ItemLogic.Increase(row.RequiredItemID, 3, 0);
            UICatCareSlot.Use(row);
            CareRow = 0;
        }
    }

    /// <summary>"UIPlacementList:shop" and the like open a content screen alone, as the content menu opens it.</summary>
    static void OpenAlone(string name, string mode)
    {
        UIBase.Argument? argument = (name, mode) switch
        {
            (nameof(UIPlacementList), "shop") => new UIPlacementList.PurchaseMode(),
            (nameof(UIPlacementList), _) => new UIPlacementList.PlacementMode(),
            (nameof(UIDressingRoom), "shop") => new UIDressingRoom.PurchaseMode(false),
            (nameof(UIDressingRoom), _) => new UIDressingRoom.EquipmentMode(),
            _ => null,
        };
        UIManager.Instance.ShowUIWhenReady(name, argument, UIManager.Instance.HideAll);
    }
}
