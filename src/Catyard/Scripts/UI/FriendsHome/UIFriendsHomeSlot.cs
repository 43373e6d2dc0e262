using System.Globalization;
using Engine.Core;
using User;

/// <summary>
/// One friend's home: locked with its opening price, open and empty with the fee for keeping a cat, or
/// keeping a cat the player can take back. Every change is paid and checked in full before anything is spent,
/// and saved at once.
/// </summary>
public class UIFriendsHomeSlot : UIComponent
{
    public enum SlotStatus
    {
        Take = 0,
        Keep = 1,
        FreeLock = 2,
        PaidLock = 3,
    }

    public FriendshomeData? m_data;
    public int m_catID;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Take", OnClickTake);
        AddClickListener("Keep", OnClickKeep);
        AddClickListener("FreeLock", OnClickUnlock);
        AddClickListener("PaidLock", OnClickUnlock);
    }

    static UserFriendsHome Homes => UserDetails.UserFriendsHome;

    static GameNotification Notice => GameNotification.Instance;

    public static SlotStatus StatusOf(FriendshomeData data)
    {
        if (Homes.Has(data.Key)) return Homes.IsFull(data.Key) ? SlotStatus.Take : SlotStatus.Keep;
        return data.RequiredItemID == Constants.CAT_ADOPTION_FRIEND_SLOT_PAID_ITEMID ? SlotStatus.PaidLock : SlotStatus.FreeLock;
    }

    public SlotStatus Status => m_data == null ? SlotStatus.FreeLock : StatusOf(m_data);

    public void Set(int catID, FriendshomeData data)
    {
        m_catID = catID;
        m_data = data;
        if (m_textList["Title"] is { } title) title.Text = Localization.GetText(data.NameStringID);
        var status = StatusOf(data);
        if (m_indexedActivatorList["Status"] is { } pages && pages.IsAlive()) pages.SetIndex((int)status);
        switch (status)
        {
            case SlotStatus.FreeLock:
                SetText("FreeUnlockRequiredAmount", data.RequiredItemAmount.ToString("N0", CultureInfo.CurrentCulture));
                SetIcon("FreeUnlockPriceIcon", TableDataManager.GetData<ItemData>(data.RequiredItemID)?.Icon);
                break;
            case SlotStatus.PaidLock:
                SetText("PaidUnlockRequiredAmount", string.Format(CultureInfo.CurrentCulture, "{0}/{1}",
                    UserDetails.UserInventory.GetCount(data.RequiredItemID), data.RequiredItemAmount));
                SetIcon("PaidUnlockPriceIcon", TableDataManager.GetData<ItemData>(data.RequiredItemID)?.Icon);
                break;
            case SlotStatus.Keep:
                SetText("KeepRequiredAmount", Constants.CAT_ADOPTION_FRIEND_SAVE_PRICE.ToString("N0", CultureInfo.CurrentCulture));
                SetIcon("KeepPriceIcon", TableDataManager.GetData<ItemData>(Constants.CAT_ADOPTION_FRIEND_SAVE_ITEMID)?.Icon);
                break;
            case SlotStatus.Take:
                var cat = UserDetails.UserCatProfiles.GetProfile(Homes.Get(data.Key)!.m_catID);
                SetIcon("Cat", cat?.Data?.Icon);
                SetText("CatName", cat?.m_name ?? "");
                break;
        }
    }

    void SetText(string name, string text)
    {
        if (m_textList[name] is { } label) label.Text = text;
    }

    void SetIcon(string name, string? path)
    {
        if (m_imageList[name] is { } image) image.Sprite = GetSprite(path);
    }

    /// <summary>
    /// Why the slot's cat cannot come back now, checked against the cat's own room: the warning to show, "" when
    /// the slot keeps no cat, null when it can come.
    /// </summary>
    public static string? TakeRefusal(int key)
    {
        if (Homes.Get(key) is not { m_catID: not 0 } slot || UserDetails.UserCatProfiles.GetProfile(slot.m_catID) is not { } cat) return "";
        if (UICatManagement.HeldCount(cat.m_fieldID) >= Constants.ROOM_CAT_MAX_COUNT) return "CAT_ADOPTION_ROOM_MANAGE_09";
        if (UICatManagement.ActiveCount(cat.m_fieldID) >= Constants.ROOM_CAT_ACTIVE_COUNT) return "CAT_ADOPTION_ROOM_MANAGE_08";
        return null;
    }

    public void OnClickTake()
    {
        if (m_data is not { } data) return;
        if (Refused(data.Key)) return;
        var name = UserDetails.UserCatProfiles.GetProfile(Homes.Get(data.Key)!.m_catID)!.m_name;
        Notice.AddConfirmMessageBox("CAT_ADOPTION_ROOM_MANAGE_13", yes => { if (yes) TakeBack(data.Key); }, null, null, name);
    }

    static bool Refused(int key)
    {
        var refusal = TakeRefusal(key);
        if (!string.IsNullOrEmpty(refusal)) Notice.AddWarning(refusal);
        return refusal != null;
    }

    /// <summary>The kept cat comes home to its own room, and shows up there when that room is the one open.</summary>
    static void TakeBack(int key)
    {
        // the room may have filled while the question was open
        if (Refused(key)) return;
        var catID = Homes.Get(key)!.m_catID;
        if (!Homes.TakeSlot(key) || UserDetails.UserCatProfiles.GetProfile(catID) is not { } cat) return;
        UICatManagement.BringIn(cat);
        UIManager.Instance.Refresh<UIFriendsHome>();
    }

    public void OnClickKeep()
    {
        if (m_data is not { } data) return;
        if (m_catID == 0)
        {
            UIManager.Instance.HideUI<UIFriendsHome>(true);
            UIManager.Instance.ShowUI<UICatManagement>(null, false);
            return;
        }
        var catID = m_catID;
        Notice.AddPurchaseBox("CAT_ADOPTION_ROOM_MANAGE_12", Constants.CAT_ADOPTION_FRIEND_SAVE_ITEMID, Constants.CAT_ADOPTION_FRIEND_SAVE_PRICE, yes =>
        {
            if (!yes) return;
            if (!Homes.KeepSlot(data.Key, catID))
            {
                NoteShortfall(Constants.CAT_ADOPTION_FRIEND_SAVE_ITEMID, Constants.CAT_ADOPTION_FRIEND_SAVE_PRICE);
                return;
            }
            UIYardMain.CurrentField?.Despawn(catID);
            Paid();
        });
    }

    public void OnClickUnlock()
    {
        if (m_data is not { } data || Homes.Has(data.Key)) return;
        Notice.AddPurchaseBox("ADOPTION_CAT_MOVE_05", data.RequiredItemID, data.RequiredItemAmount, yes =>
        {
            if (!yes) return;
            if (!Homes.UnlockSlot(data.Key))
            {
                if (!Homes.Has(data.Key)) NoteShortfall(data.RequiredItemID, data.RequiredItemAmount);
                return;
            }
            Paid();
        });
    }

    // the main screen's counters below show what is left
    static void Paid()
    {
        UserDetails.Save();
        UIManager.Instance.Refresh<UIFriendsHome>();
        UIManager.Instance.Refresh<UIYardMain>();
    }

    // a refusal for want of the price is told; the others (the slot taken meanwhile) need no word
    static void NoteShortfall(int itemID, int amount)
    {
        if (!ItemLogic.Have(itemID, amount)) Notice.AddWarning("MESSAGE_NOT_ENOUGH_CURRENCY");
    }
}
