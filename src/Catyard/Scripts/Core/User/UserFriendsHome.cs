namespace User;

/// <summary>The friends'-home slots the player has unlocked, and which cat each keeps.</summary>
public class UserFriendsHome
{
    public FriendsHomeContainer? m_container;

    /// <summary>Slots that cost nothing are unlocked from the first start on.</summary>
    public void Load()
    {
        m_container ??= new FriendsHomeContainer();
        m_container.Load();
        foreach (var row in TableDataManager.Instance.m_tableFriendshome.Values)
            if (!m_container.Has(row.Key) && row.RequiredItemID == 0 && row.RequiredItemAmount == 0)
                m_container.Add(FriendsHome.Create(row.Key, 0));
    }

    public void Save() => m_container?.Save();

    public FriendsHome? Get(int key) => m_container?.Get(key);

    public bool Has(int key) => m_container?.Has(key) ?? false;

    public bool IsFull(int key) => Get(key) is { m_catID: not 0 };

    /// <summary>
    /// Pays the slot's price and unlocks it; refused, with nothing spent, for an unlocked or unknown slot, a
    /// price without a positive amount, or too little to pay. Free slots are unlocked at load.
    /// </summary>
    public bool UnlockSlot(int key)
    {
        if (Has(key) || !TableDataManager.HasData<FriendshomeData>(key)) return false;
        var row = TableDataManager.GetData<FriendshomeData>(key)!;
        if (row.RequiredItemAmount <= 0 || !ItemLogic.Decrease(row.RequiredItemID, row.RequiredItemAmount)) return false;
        (m_container ??= new FriendsHomeContainer()).Add(FriendsHome.Create(key, 0));
        return true;
    }

    /// <summary>
    /// Pays the keeping fee and leaves a cat from a field or from storage in an empty unlocked slot. Refused,
    /// with nothing spent, for a locked or occupied slot, an unknown cat, a cat already away or gone, or a fee
    /// without a positive amount.
    /// </summary>
    public bool KeepSlot(int key, int catID)
    {
        if (Get(key) is not { m_catID: 0 } slot || Constants.CAT_ADOPTION_FRIEND_SAVE_PRICE <= 0) return false;
        if (UserDetails.UserCatProfiles.GetProfile(catID) is not { Location: CatLocation.InField or CatLocation.InStorage } profile) return false;
        if (!ItemLogic.Decrease(Constants.CAT_ADOPTION_FRIEND_SAVE_ITEMID, Constants.CAT_ADOPTION_FRIEND_SAVE_PRICE)) return false;
        profile.Location = CatLocation.AtFriendHome;
        slot.m_catID = catID;
        return true;
    }

    /// <summary>Takes the slot's cat into storage; the caller places it where it wants it.</summary>
    public bool TakeSlot(int key)
    {
        if (Get(key) is not { } slot || UserDetails.UserCatProfiles.GetProfile(slot.m_catID) is not { } profile) return false;
        slot.m_catID = 0;
        profile.Location = CatLocation.InStorage;
        return true;
    }
}
