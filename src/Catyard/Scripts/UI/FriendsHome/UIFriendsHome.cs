using Engine.Core;
using Engine.UI;
using User;

/// <summary>
/// The friends' homes where a room cat can stay for a while: one row per home, locked until it is opened
/// with an item, then keeping one cat for a fee until it is taken back. Opened with a cat to send it away,
/// or with none to look.
/// </summary>
public class UIFriendsHome : UIBase
{
    public class UIArgument : Argument
    {
        /// <summary>The cat to send away; 0 for none.</summary>
        public int m_catID;

        public UIArgument(int catID) => m_catID = catID;
    }

    public VirtualList? m_loopListView;
    public readonly List<FriendshomeData> m_datas = new();
    public int m_totalSize;
    public int m_catID;

    protected override void Awake()
    {
        base.Awake();
        if (m_loopListView.IsAlive())
        {
            m_loopListView!.ItemProvider = ProvideItem;
            m_loopListView.SetItemCount(0, true);
        }
    }

    void ProvideItem(int index, SceneObject view)
    {
        if (index < 0 || index >= m_totalSize) return;
        view.GetComponent<UIFriendsHomeSlot>()?.Set(m_catID, m_datas[index]);
    }

    public override void OnShow()
    {
        base.OnShow();
        UpdateSlots();
    }

    public override void OnRefresh() => UpdateSlots();

    /// <summary>Opened again while shown, perhaps with another cat to send away.</summary>
    public override void OnRefresh(Argument? argument)
    {
        base.OnRefresh(argument);
        UpdateSlots();
    }

    void UpdateSlots()
    {
        // a cat that has been sent away (or gone) since the screen opened is no longer the one to send
        var catID = (GetArgument as UIArgument)?.m_catID ?? 0;
        m_catID = UserDetails.UserCatProfiles.GetProfile(catID) is { Location: CatLocation.InField or CatLocation.InStorage } ? catID : 0;
        m_datas.Clear();
        m_datas.AddRange(TableDataManager.Instance.m_tableFriendshome.Values);
        m_totalSize = m_datas.Count;
        if (m_loopListView.IsAlive()) m_loopListView!.SetItemCount(m_totalSize, true);
    }

    public UIFriendsHomeSlot? Slot(int index) =>
        m_loopListView.IsAlive() ? m_loopListView!.GetShownItem(index)?.GetComponent<UIFriendsHomeSlot>() : null;
}
