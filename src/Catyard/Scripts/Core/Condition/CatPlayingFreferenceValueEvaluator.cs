using User;

/// <summary>How much the cat likes to play, from its design row.</summary>
public class CatPlayingFreferenceValueEvaluator : BaseConditionEvaluator
{
    protected override int Measure(Condition condition) => Profile(condition)?.Data.Playing_Freference ?? 0;
}
