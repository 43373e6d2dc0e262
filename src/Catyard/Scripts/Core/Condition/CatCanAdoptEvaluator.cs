using User;

/// <summary>
/// 1 when the cat is ready to be adopted and every field is happy enough for the cats at home in it;
/// 0 for a cat without a profile.
/// </summary>
/// <remarks>
/// A field with no cat at home has nobody to keep happy, so it is left out: the room stays empty until the
/// first adoption, and counting it would mean no new player could ever adopt a cat.
/// </remarks>
public class CatCanAdoptEvaluator : BaseConditionEvaluator
{
    protected override int Measure(Condition condition)
    {
        var profile = Profile(condition);
        if (profile == null) return 0;
        var row = profile.Data;
        if (profile.TrustLevel != CatTrustLevel.WideOpen
            || profile.ClosenessLevel < row.AdoptionRequirement_ClosenessLevel
            || profile.m_mood < row.AdoptionRequirement_Mood) return 0;
        foreach (var field in UserDetails.UserField.GetAll())
        {
            var cats = CatsInField(field.Key);
            if (cats <= 0) continue;
            var needed = row.AdoptionRequirement_HappinessIndex_Ratio * (float)(cats * Constants.ADOPTION_CAT_HAPPY_GAUGE);
            if (!(needed <= (float)field.m_happinessIndexPoint)) return 0;
        }
        return 1;
    }
}
