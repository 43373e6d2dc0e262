using Engine.Cameras;
using Engine.Core;
using Engine.UI;

/// <summary>
/// The care menu of the consensus cat: food, water and snacks on one tab, toys, petting and talking on the
/// other. Showing it calls the cat to the consensus spot; leaving it by the back key or the close button sends the
/// cat away again. It keeps no state of its own: it lists the care rows and hands each care act to the scene.
/// </summary>
public class UICatCare : UIBase
{
    public const string ConsensusCameraName = "ConsensusCamera";

    public VirtualList? m_loopListView;
    public UICatCareTalkingSlot? m_talkingSlot;
    public int m_totalSize;
    public readonly List<InteractionitemData> m_datas = new();
    public CanvasGroup? m_content;
    public int m_controllerID;
    bool m_listening;

    public static BaseField? CurrentField
    {
        get
        {
            var manager = SharedBehaviour.Get<FieldManager>();
            return manager.IsAlive() && manager!.m_field.IsAlive() ? manager.m_field : null;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("TabFood", () => SelectTab(0));
        AddClickListener("TabPlay", () => SelectTab(1));
        AddClickListener("Food", () => List("food"));
        AddClickListener("Water", () => List("water"));
        AddClickListener("Snack", () => List("snack"));
        AddClickListener("Play", () => List("playing"));
        AddClickListener("Hand", OnClickHand);
        AddClickListener("Return", OnClickReturn);
        AddClickListener("Shop", OnClickShop);
        if (m_loopListView.IsAlive())
        {
            m_loopListView!.ItemProvider = ProvideItem;
            m_loopListView.SetItemCount(0, true);
        }
    }

    void ProvideItem(int index, SceneObject view)
    {
        if (index < 0 || index >= m_totalSize) return;
        view.GetComponent<UICatCareSlot>()?.Set(m_datas[index]);
    }

    public override void OnShow()
    {
        base.OnShow();
        var cat = CurrentField?.GetConsensusCat();
        if (cat.IsAlive()) EventManager.Trigger(new ComeConsensusZoneEvent(cat!.Key));
        if (m_talkingSlot.IsAlive()) m_talkingSlot!.Init();
        SelectTab(0);
        if (m_content.IsAlive()) m_content!.Alpha = 1;
        LookAtTheSpot();
        if (m_listening) return;
        m_listening = true;
        EventManager.Subscribe<BeginDragObjectEvent>(OnBeginDragObject);
        EventManager.Subscribe<EndDragObjectEvent>(OnEndDragObject);
        StepAsideForImportantActions(true);
    }

    public override void HideByNavigation()
    {
        base.HideByNavigation();
        EventManager.Trigger(new OutConsensusZoneEvent());
    }

    public override void Hide()
    {
        base.Hide();
        CameraController.Instance.ResetCameraView(CameraBlendStyle.Cut, 0.25f);
        if (!m_listening) return;
        m_listening = false;
        EventManager.UnSubscribe<BeginDragObjectEvent>(OnBeginDragObject);
        EventManager.UnSubscribe<EndDragObjectEvent>(OnEndDragObject);
        StepAsideForImportantActions(false);
    }

    // back from an important action (a toy's own camera, a meal): the view returns to the cat on its spot
    protected override void OnEnable()
    {
        base.OnEnable();
        if (IsShow) LookAtTheSpot();
    }

    static void LookAtTheSpot()
    {
        CameraController.Instance.SetCameraView(ConsensusCameraName, CameraBlendStyle.Linear, 0.5f);
    }

    public override void OnRefresh()
    {
        if (m_loopListView.IsAlive()) m_loopListView!.RefreshShownItems();
        if (m_talkingSlot.IsAlive()) m_talkingSlot!.Init();
    }

    void SelectTab(int id)
    {
        m_controllerID = id;
        SetPage("Tab", id);
        SetPage("Controller", id);
    }

    void SetPage(string activator, int index)
    {
        var pages = m_indexedActivatorList[activator];
        if (pages.IsAlive()) pages!.SetIndex(index);
    }

    /// <summary>Opens the item page with every row of one care kind, in the table's order.</summary>
    public void List(string type)
    {
        SetPage("Controller", 2);
        m_datas.Clear();
        foreach (var row in TableDataManager.Instance.m_tableInteractionitem.Values)
            if (row.Type == type) m_datas.Add(row);
        m_totalSize = m_datas.Count;
        if (m_loopListView.IsAlive()) m_loopListView!.SetItemCount(m_totalSize, true);
    }

    public void OnClickReturn() => SetPage("Controller", m_controllerID);

    public void OnClickHand()
    {
        var cat = CurrentField?.GetConsensusCat();
        if (cat.IsAlive()) EventManager.Trigger(new PettingEvent(cat!.Key));
    }

    public void OnClickShop() => UIManager.Instance.ShowUIWhenReady("UIProductShopTab", new UIProductShopTab.UIArgument(3));

    void OnBeginDragObject(BeginDragObjectEvent e)
    {
        if (m_content.IsAlive()) m_content!.Alpha = 0;
    }

    /// <summary>A row lifted out of the list and let go is used as a tap on it would be.</summary>
    void OnEndDragObject(EndDragObjectEvent e)
    {
        if (m_content.IsAlive()) m_content!.Alpha = 1;
        // a lift cut short by the list going away is put back, not used
        if (e.m_screenPosition == System.Numerics.Vector2.Zero) return;
        var slot = e.m_object.IsAlive() ? e.m_object!.GetComponentInParent<UICatCareSlot>() : null;
        slot?.OnDrop();
    }
}
