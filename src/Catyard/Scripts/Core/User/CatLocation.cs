/// <summary>Where a cat is: its field, the player's storage, a friend's home, or gone for good.</summary>
public enum CatLocation
{
    InField = 0,
    InStorage = 1,
    AtFriendHome = 2,
    Left = 3,
}
