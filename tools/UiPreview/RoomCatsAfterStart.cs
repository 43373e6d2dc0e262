using Engine.Core;
using User;

/// <summary>
/// With --roomcats manage or friends: once the yard is up, makes every cat of the design data an adopted cat
/// of the room (two running about, one in storage, one kept at the first friend's home), opens the second
/// friend's home, goes into the room and opens the room's cat management from its happiness button, or the
/// friends' homes from there. With --roomcats empty the room is entered as a new player finds it, with no cat.
/// </summary>
sealed class RoomCatsAfterStart : Behaviour
{
    public string? Kind;
    bool m_moved;
    float m_upSince = -1;

    protected override void Update()
    {
        if (Kind == null || SharedBehaviour.Get<FieldManager>() is not { m_loaded: true } manager || manager.IsSwitching) return;
        if (!m_moved)
        {
            if (!UIManager.Instance.IsShowUI<UIYardMain>()) return;
            // the start-up ends a moment after the yard shows; a switch before that would cut it short
            if (m_upSince < 0) m_upSince = Engine.Loop.Time.UnscaledTime;
            if (Engine.Loop.Time.UnscaledTime - m_upSince < 1f) return;
            if (Kind != "empty") Adopt();
            m_moved = true;
            manager.Load(Constants.DEFAULT_ROOM_ID);
            return;
        }
        if (manager.FieldID != Constants.DEFAULT_ROOM_ID) return;
        UIManager.Instance.GetUI<UIYardMain>()?.GetComponentInChildren<UIHappinessIndexHandler>()?.OnClickHappy();
        if (Kind == "friends") UIManager.Instance.GetUI<UICatManagement>()?.OnClickFriendsHome();
        Kind = null;
    }

    static void Adopt()
    {
        var profiles = UserDetails.UserCatProfiles;
        var names = new[] { "나비", "구름", "치즈", "까망" };
        var index = 0;
        foreach (var row in TableDataManager.Instance.m_tableCatprofile.Values)
        {
            if (!profiles.HasProfile(row.Key)) profiles.AddBondingCat(row.Key);
            var cat = profiles.GetProfile(row.Key)!;
            cat.m_adopt = 2;
            cat.m_fieldID = Constants.DEFAULT_ROOM_ID;
            cat.SetName(names[index % names.Length]);
            cat.Closeness = 40 * (index + 1);
            cat.Location = index switch { < 2 => CatLocation.InField, 2 => CatLocation.InStorage, _ => CatLocation.AtFriendHome };
            if (index == 1) cat.m_preferredAction.SetValue(true);
            if (cat.Location == CatLocation.AtFriendHome) UserDetails.UserFriendsHome.Get(1)!.m_catID = row.Key;
            index++;
        }
        ItemLogic.Increase(Constants.CAT_ADOPTION_FRIEND_SAVE_ITEMID, 1200, -1);
        ItemLogic.Increase(Constants.CAT_ADOPTION_FRIEND_SLOT_PAID_ITEMID, 12, -1);
        // the second home stands open and empty, so every kind of home shows
        UserDetails.UserFriendsHome.UnlockSlot(2);
    }
}
