using Engine.Core;
using Engine.UI;
using User;

/// <summary>
/// The cats of the room: those living in it first, then those resting in its storage. Each row keeps its cat
/// in storage, takes it back out or sends it to a friend's home; the header counts the cats the room has
/// about against what it lets run about and what it can hold.
/// </summary>
public class UICatManagement : UIBase
{
    public VirtualList? m_loopListView;
    public readonly List<CatProfile> m_datas = new();
    public int m_totalSize;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("FriendsHome", OnClickFriendsHome);
        if (m_loopListView.IsAlive())
        {
            m_loopListView!.ItemProvider = ProvideItem;
            m_loopListView.SetItemCount(0, true);
        }
    }

    void ProvideItem(int index, SceneObject view)
    {
        if (index < 0 || index >= m_totalSize) return;
        view.GetComponent<UICatManagementSlot>()?.Set(index, m_datas[index]);
    }

    public override void OnShow()
    {
        base.OnShow();
        UpdateRoster();
    }

    public override void OnRefresh() => UpdateRoster();

    /// <summary>A cat back in its room: it shows up there at once when that room is the one open, and the save keeps it.</summary>
    public static void BringIn(CatProfile cat)
    {
        cat.Location = CatLocation.InField;
        if (cat.m_fieldID == CurrentFieldID) UIYardMain.CurrentField?.Spawn(cat);
        UserDetails.Save();
    }

    /// <summary>The field the player is in, 0 while none is loaded.</summary>
    public static int CurrentFieldID => SharedBehaviour.Get<FieldManager>() is { } manager && manager.IsAlive() ? manager.FieldID : 0;

    /// <summary>The cats running about a field: what <see cref="Constants.ROOM_CAT_ACTIVE_COUNT"/> limits.</summary>
    public static int ActiveCount(int fieldID) => UserDetails.UserCatProfiles.CountAtHome(fieldID);

    /// <summary>The cats a field holds, in it or in its storage: what <see cref="Constants.ROOM_CAT_MAX_COUNT"/> limits.</summary>
    public static int HeldCount(int fieldID) =>
        UserDetails.UserCatProfiles.GetProfilesByFieldID(fieldID).Count(p => p.Location is CatLocation.InField or CatLocation.InStorage);

    void UpdateRoster()
    {
        var profiles = UserDetails.UserCatProfiles.GetProfilesByFieldID(CurrentFieldID);
        m_datas.Clear();
        m_datas.AddRange(profiles.Where(p => p.Location == CatLocation.InField));
        // the roster is the room's cats and then its storage: the first part counts as active, all of it as held
        var activeCount = m_datas.Count;
        m_datas.AddRange(profiles.Where(p => p.Location == CatLocation.InStorage));
        m_totalSize = m_datas.Count;
        if (m_loopListView.IsAlive()) m_loopListView!.SetItemCount(m_totalSize, true);
        // a room nobody lives in yet says so rather than showing a blank panel
        GameUtil.SetActive(m_textList["Empty"]?.SceneObject, m_totalSize == 0);
        if (m_textList["ActiveCats"] is { } active)
            active.Text = Localization.GetText("CAT_ADOPTION_ROOM_MANAGE_01", activeCount, Constants.ROOM_CAT_ACTIVE_COUNT);
        if (m_textList["MaxCats"] is { } held)
            held.Text = Localization.GetText("CAT_ADOPTION_ROOM_MANAGE_10", m_totalSize, Constants.ROOM_CAT_MAX_COUNT);
    }

    public void OnClickFriendsHome()
    {
        UIManager.Instance.HideUI<UICatManagement>(false);
        UIManager.Instance.ShowUI<UIFriendsHome>(new UIFriendsHome.UIArgument(0), false);
    }

    public UICatManagementSlot? Slot(int index) =>
        m_loopListView.IsAlive() ? m_loopListView!.GetShownItem(index)?.GetComponent<UICatManagementSlot>() : null;
}
