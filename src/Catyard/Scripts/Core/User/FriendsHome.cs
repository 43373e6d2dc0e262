namespace User;

/// <summary>An unlocked slot of a friend's home, bound to its Friendshome row; 0 while it keeps no cat.</summary>
public class FriendsHome : TableData<int, FriendshomeData>
{
    public int m_catID;

    public static FriendsHome Create(int id, int catID)
    {
        var slot = new FriendsHome();
        slot.Setup(id);
        slot.m_catID = catID;
        return slot;
    }
}
