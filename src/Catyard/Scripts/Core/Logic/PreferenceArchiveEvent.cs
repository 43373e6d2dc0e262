/// <summary>The care events a preference archive could record.</summary>
public enum PreferenceArchiveEvent
{
    Give_Meal = 0,
    Give_Water = 1,
    Give_Snack = 2,
    Disliked_Action = 3,
}
