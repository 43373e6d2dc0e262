/// <summary>
/// The cat village's tab bar over its two pages, the map and the album. Each page is a screen of its own
/// that the bar opens and closes; closing the village closes the page with it.
/// </summary>
public class UICatVillageTab : UIBase
{
    /// <summary>The tab buttons and their two-state switches, in tab order.</summary>
    public static readonly string[] TabNames = ["CatVillageMap", "CatVillageAlbum"];

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("CatVillageMap", OnClickCatVillageMap);
        AddClickListener("CatVillageAlbum", OnClickCatVillageAlbum);
    }

    public override void OnShow()
    {
        base.OnShow();
        OnClickCatVillageMap();
    }

    public void OnClickCatVillageMap()
    {
        HideAll();
        UIManager.Instance.ShowUI<UICatVillageMap>(null, false);
        OnChangedTab(0);
    }

    public void OnClickCatVillageAlbum()
    {
        HideAll();
        UIManager.Instance.ShowUI<UICatVillageAlbum>(null, false);
        OnChangedTab(1);
    }

    static void HideAll()
    {
        UIManager.Instance.HideUI<UICatVillageMap>(true);
        UIManager.Instance.HideUI<UICatVillageAlbum>(true);
    }

    public override void HideByNavigation()
    {
        HideAll();
        base.HideByNavigation();
    }

    public void OnChangedTab(int tabID)
    {
        for (var i = 0; i < TabNames.Length; i++) m_indexedActivatorList[TabNames[i]]?.SetIndex(i == tabID ? 0 : 1);
        // the bar is drawn over the page it just opened
        SceneObject.SetSiblingIndex(int.MaxValue);
    }
}
