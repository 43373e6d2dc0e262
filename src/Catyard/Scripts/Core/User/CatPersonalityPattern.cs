/// <summary>The pattern that spawn anchors and furniture keep their weights by; a cat is A to D, never ALL.</summary>
public enum CatPersonalityPattern
{
    A = 0,
    B = 1,
    C = 2,
    D = 3,
    ALL = 4,
}
