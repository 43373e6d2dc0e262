namespace User;

/// <summary>
/// A cat's reactions to the five care actions at each trust stage: 0 means it dislikes the action there.
/// Each value comes from the personality type's base row unless the cat's own row overrides that action.
/// </summary>
public class CatPersonality
{
    public PersonalityData Data { get; }

    public int m_talking_close { get; private set; }
    public int m_talking_halfopen { get; private set; }
    public int m_talking_wideopen { get; private set; }
    public int m_give_meal_close { get; private set; }
    public int m_give_meal_halfopen { get; private set; }
    public int m_give_meal_wideopen { get; private set; }
    public int m_give_water_close { get; private set; }
    public int m_give_water_halfopen { get; private set; }
    public int m_give_water_wideopen { get; private set; }
    public int m_give_snack_close { get; private set; }
    public int m_give_snack_halfopen { get; private set; }
    public int m_give_snack_wideopen { get; private set; }
    public int m_petting_close { get; private set; }
    public int m_petting_halfopen { get; private set; }
    public int m_petting_wideopen { get; private set; }

    public CatPersonality(PersonalityData personality, string personalityType)
    {
        Data = personality;
        (m_talking_close, m_talking_halfopen, m_talking_wideopen) = Weights(personalityType, "_talking",
            personality.Override_Talking, (personality.Override_Talking_Close, personality.Override_Talking_HalfOpen, personality.Override_Talking_WideOpen));
        (m_give_meal_close, m_give_meal_halfopen, m_give_meal_wideopen) = Weights(personalityType, "_give_meal",
            personality.Override_Give_Meal, (personality.Override_Give_Meal_Close, personality.Override_Give_Meal_HalfOpen, personality.Override_Give_Meal_WideOpen));
        (m_give_water_close, m_give_water_halfopen, m_give_water_wideopen) = Weights(personalityType, "_give_water",
            personality.Override_Give_Water, (personality.Override_Give_Water_Close, personality.Override_Give_Water_HalfOpen, personality.Override_Give_Water_WideOpen));
        (m_give_snack_close, m_give_snack_halfopen, m_give_snack_wideopen) = Weights(personalityType, "_give_snack",
            personality.Override_Give_Snack, (personality.Override_Give_Snack_Close, personality.Override_Give_Snack_HalfOpen, personality.Override_Give_Snack_WideOpen));
        (m_petting_close, m_petting_halfopen, m_petting_wideopen) = Weights(personalityType, "_petting",
            personality.Override_Petting, (personality.Override_Petting_Close, personality.Override_Petting_HalfOpen, personality.Override_Petting_WideOpen));
    }

    public CatPersonalityPattern GetPersonalityPattern() => Data.PersonalityType switch
    {
        "affectionate" => CatPersonalityPattern.A,
        "independent" => CatPersonalityPattern.B,
        "shy" => CatPersonalityPattern.C,
        _ => CatPersonalityPattern.D,
    };

    static (int Close, int HalfOpen, int WideOpen) Weights(string type, string action, int overrideFlag, (int, int, int) own)
    {
        // the base rows are read even when overridden, so a type missing one is reported either way
        var fromBase = (Base(type + action + "_close"), Base(type + action + "_halfopen"), Base(type + action + "_wideopen"));
        return overrideFlag != 0 ? own : fromBase;
    }

    /// <summary>A missing base row is logged by the lookup and counts as a dislike.</summary>
    static int Base(string key) => TableDataManager.GetData<PersonalitybaseData>(key)?.Value ?? 0;
}
