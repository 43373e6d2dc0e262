/// <summary>How far a cat has opened up to the player.</summary>
public enum CatTrustLevel
{
    Close = 0,
    HalfOpen = 1,
    WideOpen = 2,
}
