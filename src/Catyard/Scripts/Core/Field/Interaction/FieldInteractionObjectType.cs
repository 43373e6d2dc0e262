/// <summary>
/// Names matter: except for CBox01_Pattern_C, FieldInteractionObject parses them into action ids.
/// </summary>
public enum FieldInteractionObjectType
{
    CBox01_Pattern_A = 0,
    CBox01_Pattern_B = 1,
    CBox01_Pattern_C = 2,
    CBox01_Pattern_D = 3,
    CBox02_Pattern_A = 4,
    CBox02_Pattern_B = 5,
    CBox02_Pattern_C = 6,
    CBox02_Pattern_D = 7,
    StairsUp_Sit = 8,
    PlayWith_Ball = 9,
    PlayWith_CatTower = 10,
}
