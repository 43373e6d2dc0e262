using System.Globalization;
using Engine.Core;
using Engine.UI;
using User;

/// <summary>
/// One cat of the room's roster: its picture, closeness and whether it has had its favourite thing today, and
/// the buttons that keep it in storage, bring it back out or send it to a friend's home. Each change is
/// saved at once.
/// </summary>
public class UICatManagementSlot : UIComponent
{
    public Image[] m_catThumbnails = [];
    public CatProfile? m_profile;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Keep", OnClickKeep);
        AddClickListener("Take", OnClickTake);
        AddClickListener("CanMoveOtherRoom", OnClickCanMoveOtherRoom);
        AddClickListener("CannotMoveOtherRoom", OnClickCannotMove);
        AddClickListener("CanMoveFriendsRoom", OnClickCanMoveFriendsRoom);
        AddClickListener("CannotMoveFriendsRoom", OnClickCannotMove);
        AddClickListener("PreferredActionOn", OnClickPreferredActionOn);
        AddClickListener("PreferredActionOff", OnClickPreferredActionOff);
    }

    public void Set(int index, CatProfile profile)
    {
        m_profile = profile;
        var icon = GetSprite(profile.Data?.Icon);
        foreach (var thumbnail in m_catThumbnails)
            if (thumbnail.IsAlive()) thumbnail.Sprite = icon;
        var stored = profile.Location == CatLocation.InStorage;
        SetPage("Icon", stored ? 0 : 1);
        SetPage("Favorite", index == 0 ? 1 : 0);
        SetPage("Move", 0);
        SetPage("Storage", stored ? 0 : 1);
        SetPage("PreferredAction", profile.m_preferredAction.GetValue(false) ? 1 : 0);
        if (m_textList["ClosenessLevel"] is { } level) level.Text = profile.ClosenessLevel.ToString(CultureInfo.InvariantCulture);
        if (m_textList["Name"] is { } name) name.Text = profile.m_name;
    }

    void SetPage(string activator, int index)
    {
        var pages = m_indexedActivatorList[activator];
        if (pages.IsAlive()) pages!.SetIndex(index);
    }

    static GameNotification Notice => GameNotification.Instance;

    /// <summary>The cat leaves the room for its storage, where it rests until it is taken out again.</summary>
    public void OnClickKeep()
    {
        if (m_profile is not { Location: CatLocation.InField } profile) return;
        profile.Location = CatLocation.InStorage;
        UIYardMain.CurrentField?.Despawn(profile.Key);
        UserDetails.Save();
        Notice.AddWarning("CAT_ADOPTION_ROOM_MANAGE_07");
        UIManager.Instance.Refresh<UICatManagement>();
    }

    /// <summary>A stored cat comes back into the room while fewer cats than the room lets run about are in it.</summary>
    public void OnClickTake()
    {
        if (m_profile is not { Location: CatLocation.InStorage } profile) return;
        if (UICatManagement.ActiveCount(profile.m_fieldID) >= Constants.ROOM_CAT_ACTIVE_COUNT)
        {
            Notice.AddWarning("CAT_ADOPTION_ROOM_MANAGE_08");
            return;
        }
        UICatManagement.BringIn(profile);
        UIManager.Instance.Refresh<UICatManagement>();
    }

    // there is one room so far: moving between rooms only says so
    public void OnClickCanMoveOtherRoom() =>
        Notice.AddConfirmMessageBox("CAT_ADOPTION_ROOM_MANAGE_02", yes =>
        {
            if (yes) Notice.AddMessageBox("CAT_ADOPTION_ROOM_MANAGE_03", null);
        });

    public void OnClickCannotMove() => Notice.AddWarning("CAT_ADOPTION_ROOM_MANAGE_04");

    public void OnClickCanMoveFriendsRoom()
    {
        if (m_profile is not { } profile) return;
        Notice.AddConfirmMessageBox("CAT_ADOPTION_ROOM_MANAGE_11", yes =>
        {
            // the answer may come after the cat has gone elsewhere
            if (!yes || profile.Location is not (CatLocation.InField or CatLocation.InStorage)) return;
            UIManager.Instance.ShowUI<UIFriendsHome>(new UIFriendsHome.UIArgument(profile.Key), false);
            UIManager.Instance.HideUI<UICatManagement>(true);
        }, null, null, profile.m_name);
    }

    public void OnClickPreferredActionOn()
    {
        if (m_profile is { } profile) Notice.AddWarning("CAT_ADOPTION_ROOM_MANAGE_06", profile.m_name);
    }

    public void OnClickPreferredActionOff()
    {
        if (m_profile is { } profile) Notice.AddWarning("CAT_ADOPTION_ROOM_MANAGE_05", profile.m_name);
    }
}
