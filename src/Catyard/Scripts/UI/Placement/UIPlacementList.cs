/*
 * Serves two modes from one screen, chosen by the type of the argument. OnShow rebuilds
 * everything: it sets the pages for the mode, loads the tab rows, selects the first and fills the
 * grid through RefreshList. A tab choice runs from the slot filled in ProvideTab through SelectTab
 * to RefreshList, which opens the owned or the sale grid for that tab. The two expansion buttons
 * only ask the player; their result methods check and carry out the expansion through ShopLogic
 * after a yes.
 */
using Engine.Cameras;
using Engine.Core;
using Engine.UI;
using User;

/// <summary>
/// The list of furniture of the current field, tab by tab: the pieces the player owns (placed or not), or in
/// the shop mode the pieces for sale. Choosing one opens the placement editor on it. While the list is shown
/// the cats keep out of the way and the view looks at the field from its placement camera.
/// </summary>
public class UIPlacementList : UIBase
{
    /// <summary>Opens the list of owned furniture to place.</summary>
    public class PlacementMode : UIBase.Argument;

    /// <summary>Opens the furniture shop.</summary>
    public class PurchaseMode : UIBase.Argument;

    public UIPlacementInventoryList? m_inventory;
    public UIPlacementPurchaseList? m_purchase;
    public UITransformResizer? m_expandTf;
    public UITransformResizer? m_collapseTf;
    public VirtualList? m_loopListPlacementTab;
    public VirtualCamera? m_placementCamera;
    /// <summary>
    /// Tab views are filled by index into this list, so OnShow refills it before it sets the tab
    /// count.
    /// </summary>
    public readonly List<FurnituretabData> m_tabs = new();
    /// <summary>
    /// A row key, not an index into m_tabs; 0 when the table has no tabs.
    /// </summary>
    public int m_currentPlacementTabID;

    public static FieldManager? FieldManager => SharedBehaviour.Get<FieldManager>();

    /// <summary>
    /// Worked out from the argument on each read: anything but PurchaseMode, null included, counts
    /// as the owned list.
    /// </summary>
    public bool IsPurchaseMode => GetArgument is PurchaseMode;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Shop", OnClickShop);
        AddClickListener("Expand", OnClickExpand);
        AddClickListener("Collapse", OnClickCollapse);
        AddClickListener("Themes", () => GameNotification.Instance.AddDebug());
        AddClickListener("Sort", () => GameNotification.Instance.AddDebug());
        AddClickListener("FieldExpansion", OnClickFieldExpand);
        AddClickListener("InventorySizePlus", OnClickInventoryExpand);
        if (m_loopListPlacementTab.IsAlive())
        {
            m_loopListPlacementTab!.ItemProvider = ProvideTab;
            m_loopListPlacementTab.SetItemCount(0, true);
        }
    }

    public override void OnShow()
    {
        base.OnShow();
        EventManager.Trigger(new CatHidingEvent());
        var manager = FieldManager;
        if (m_buttonList["FieldExpansion"] is { } expansion) expansion.SceneObject.SetActive(manager.IsAlive() && manager!.Expandable);
        WriteInventorySize();
        if (CameraController.IsInstaniated() && manager.IsAlive())
            m_placementCamera = CameraController.Instance.SetCameraView(manager!.GetPlaceTargetCamera(FieldAreaType.Playground), CameraBlendStyle.Cut, 0.25f);
        SetIndex("ModeActivator", IsPurchaseMode ? 1 : 0);
        // Each show starts collapsed, whatever size the list had when it was left.
        SetIndex("Resizer", 0);
        if (m_collapseTf.IsAlive()) m_collapseTf!.Resizer();
        m_tabs.Clear();
        m_tabs.AddRange(TableDataManager.Instance.m_tableFurnituretab.Values);
        m_currentPlacementTabID = m_tabs.Count > 0 ? m_tabs[0].Key : 0;
        if (m_loopListPlacementTab.IsAlive())
        {
            m_loopListPlacementTab!.SetItemCount(m_tabs.Count, true);
            m_loopListPlacementTab.RefreshShownItems();
        }
        // The page index has to agree with the branch in RefreshList: 1 goes with the sale grid, 0
        // with the owned one.
        SetIndex("ListActivator", IsPurchaseMode ? 1 : 0);
        RefreshList(m_currentPlacementTabID);
    }

    public override void Hide()
    {
        base.Hide();
        ReapplyOutline();
        if (CameraController.IsInstaniated()) CameraController.Instance.ResetCameraView(CameraBlendStyle.Cut, 0.25f);
    }

    /// <summary>Turning the field's outline controller off and on again puts its outline settings back.</summary>
    public static void ReapplyOutline()
    {
        var manager = FieldManager;
        if (!manager.IsAlive() || manager!.m_field.IsMissing() || manager.m_field!.m_outlineController.IsMissing()) return;
        var outline = manager.m_field.m_outlineController!;
        outline.Enabled = false;
        outline.Enabled = true;
    }

    /// <summary>
    /// Written as used/maximum, such as 37/50. OnShow calls it, and so does a successful storage
    /// expansion, which changes the figures while the list is open.
    /// </summary>
    void WriteInventorySize()
    {
        var storage = UserDetails.UserFurniture;
        if (m_textList["InventorySizeText"] is { } text)
            text.Text = string.Format("{0}/{1}", storage.GetCurrentInventorySize(), storage.m_maxInventorySize);
    }

    void SetIndex(string activator, int index)
    {
        if (m_indexedActivatorList[activator] is { } pages) pages.SetIndex(index);
    }

    void ProvideTab(int index, SceneObject view)
    {
        if (index < 0 || index >= m_tabs.Count) return;
        var row = m_tabs[index];
        view.GetComponent<UIPlacementTabSlot>()?.Set(row.Key == m_currentPlacementTabID, row, SelectTab);
    }

    void SelectTab(int key)
    {
        // Set before the refresh, because ProvideTab compares each row with this key to mark the
        // selected tab.
        m_currentPlacementTabID = key;
        if (m_loopListPlacementTab.IsAlive()) m_loopListPlacementTab!.RefreshShownItems();
        RefreshList(key);
    }

    public void RefreshList(int tabID)
    {
        if (IsPurchaseMode) m_purchase?.Open(tabID);
        else m_inventory?.Open(tabID);
    }

    public void OnClickShop()
    {
        // The pages for a mode are laid out in OnShow, so the screen hides and is shown again with
        // the new argument instead of switching in place.
        Hide();
        UIManager.Instance.ShowUI<UIPlacementList>(new PurchaseMode(), false);
    }

    public void OnClickExpand()
    {
        if (m_expandTf.IsAlive()) m_expandTf!.Resizer();
        SetIndex("Resizer", 1);
        // Opened again after the resize, so that the grid sets its count and refills its shown
        // slots.
        RefreshList(m_currentPlacementTabID);
    }

    public void OnClickCollapse()
    {
        if (m_collapseTf.IsAlive()) m_collapseTf!.Resizer();
        SetIndex("Resizer", 0);
        RefreshList(m_currentPlacementTabID);
    }

    public void OnClickFieldExpand()
    {
        var manager = FieldManager;
        if (!manager.IsAlive() || manager!.m_data == null) return;
        var row = manager.m_data.Data;
        // Nothing is paid here; the box shows the price and the expansion waits for
        // FieldExpandResult to get a true answer.
        GameNotification.Instance.AddPurchaseBox("COMMON_UI_YARD_UPGRADE_01", row.RequiredItemID, row.RequiredItemAmount, FieldExpandResult);
    }

    public void FieldExpandResult(bool answer)
    {
        // Looked up afresh, since the manager may have gone while the question was open.
        var manager = FieldManager;
        if (!answer || !manager.IsAlive()) return;
        var fieldID = manager!.FieldID;
        if (!ShopLogic.CanExpandField(fieldID))
        {
            GameNotification.Instance.AddMessageBox("FUNITURE_EXPAND_FIELD_01", null);
            return;
        }
        if (!ShopLogic.ExpandField(fieldID)) return;
        UIManager.Instance.HideAll();
        UIManager.Instance.RestorePreviousUI(UIManager.CanvasType.Main);
        // Loads the same field again so that it is built from its expanded state.
        manager.Load(fieldID);
    }

    public void OnClickInventoryExpand()
    {
        // Compares the number of expansions, not of storage slots. With a limit of 5, a count of 4
        // still allows another and 5 does not.
        if (UserDetails.UserFurniture.m_expandInventoryCount >= Constants.FUNITURE_EXPAND_STORAGE_LIMIT)
        {
            GameNotification.Instance.AddMessageBox("FUNITURE_EXPAND_STORAGE_02", null);
            return;
        }
        GameNotification.Instance.AddPurchaseBox("FUNITURE_EXPAND_STORAGE_01", Constants.FUNITURE_EXPAND_STORAGE_ITEMID, Constants.FUNITURE_EXPAND_STORAGE_PRICE, InventoryExpandResult);
    }

    public void InventoryExpandResult(bool answer)
    {
        if (!answer) return;
        if (!ShopLogic.CanExpandFurntrueStorage())
        {
            GameNotification.Instance.AddMessageBox("FUNITURE_EXPAND_STORAGE_03", null);
            return;
        }
        if (!ShopLogic.ExpandFurntrueStorage()) return;
        if (m_indexedActivatorList["ModeActivator"] is { } mode)
        {
            // Switching the object off and on sends it through activation again without changing
            // its page index.
            mode.SceneObject.SetActive(false);
            mode.SceneObject.SetActive(true);
        }
        WriteInventorySize();
    }
}
