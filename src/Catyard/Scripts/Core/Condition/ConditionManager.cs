/*
 * Turns a condition id into a yes or no. Check looks up the id's rows, settles which cat is meant
 * and passes each row to CheckCondition, which gets the evaluator for the row's type, lets it
 * measure an int and compares that with the row's value through the operator table. The static
 * constructor fills the operator table and then calls Initialize to register the built-in types.
 * After Clear, Initialize has to run again before rows of those types can be evaluated.
 */
using Engine.Core;
using Engine.Platform;

/// <summary>
/// Evaluates the named conditions of the design data for a cat: a condition holds when every one of its rows
/// holds. Type names and operators match exactly; one evaluator instance per type serves every check.
/// </summary>
public static class ConditionManager
{
    static readonly Dictionary<string, Func<IBaseCondition>> m_conditionType = new(16);
    /// <summary>
    /// Filled on first use by GetConditionObject. The evaluators are shared and each check
    /// overwrites their state, so a Value has to be read before the next check of the same type.
    /// </summary>
    static readonly Dictionary<string, IBaseCondition> m_conditionInstance = new(16);
    static readonly Dictionary<string, Func<int, int, bool>> m_operator = new(8);
    static bool m_isInitialized;

    static ConditionManager()
    {
        AddOperator((a, b) => a > b, ">", "greater");
        AddOperator((a, b) => a >= b, ">=", "greater_equal");
        AddOperator((a, b) => a < b, "<", "less");
        AddOperator((a, b) => a <= b, "<=", "less_equal");
        AddOperator((a, b) => a == b, "==", "equal", "equals");
        AddOperator((a, b) => a != b, "!=", "not_equal", "not_equals");
        Initialize();
    }

    /// <summary>
    /// Add throws on a repeated spelling, so each may be listed only once; a throw here would fail
    /// the static constructor and with it the whole class.
    /// </summary>
    static void AddOperator(Func<int, int, bool> compare, params string[] spellings)
    {
        foreach (var spelling in spellings) m_operator.Add(spelling, compare);
    }

    public static FieldManager? FieldManager => SharedBehaviour.Get<FieldManager>();

    public static void Initialize()
    {
        if (m_isInitialized) return;
        RegisterCondition<CatMoodValueEvaluator>("mood");
        RegisterCondition<CatClosenessValueEvaluator>("closeness");
        RegisterCondition<CatTrustValueEvaluator>("trust");
        RegisterCondition<CatPreferredActionCountValueEvaluator>("preferredcount");
        RegisterCondition<CatStabilityValueEvaluator>("stability");
        RegisterCondition<CatCanSlowBlinkEvaluator>("canslowblink");
        RegisterCondition<CatCanThoughtPeekEvaluator>("canthoughtpeek");
        RegisterCondition<CatCheckNoAffectionDayEvaluator>("checknoaffectionday");
        RegisterCondition<CatCanAdoptEvaluator>("canadopt");
        RegisterCondition<CatPlayingFreferenceValueEvaluator>("playingfreference");
        RegisterCondition<RoomHappinessAboveEvaluator>("roomhappinessabove");
        RegisterCondition<YardFurnitureCountAboveEvaluator>("yardfurniturecountabove");
        RegisterCondition<SpecificItemPlacedInYardEvaluator>("specificitemplacedinyard");
        RegisterCondition<OwnSpecificCatEvaluator>("ownspecificcat");
        RegisterCondition<LastInteractedYardCatEvaluator>("lastinteractedyardcat");
        m_isInitialized = true;
    }

    /// <summary>Maps a type name to its evaluator, replacing an earlier mapping.</summary>
    public static void RegisterCondition<T>(string key) where T : IBaseCondition, new() => m_conditionType[key] = () => new T();

    /// <summary>
    /// The operator table is kept, because only the static constructor fills it and Initialize
    /// would not restore it.
    /// </summary>
    public static void Clear()
    {
        m_conditionType.Clear();
        m_conditionInstance.Clear();
        m_isInitialized = false;
    }

    /// <summary>
    /// True when every row of the id holds for the cat, or when the table has no such id. Cat 0 stands for the
    /// current field's consensus cat; without one no row can be measured and the condition fails.
    /// </summary>
    public static bool Check(string conditionID, int profileID)
    {
        // No rows means no requirement: a null id or an empty row list passes too, before any cat
        // is looked for.
        if (conditionID == null || !TableDataManager.Instance.m_tableCondition.TryGetValue(conditionID, out var rows) || rows == null || rows.Count == 0)
            return true;
        if (profileID == 0)
        {
            var field = FieldManager;
            if (field.IsMissing() || field!.m_field.IsMissing()) return false;
            var cat = field.m_field!.GetConsensusCat();
            if (cat.IsMissing()) return false;
            profileID = cat!.Key;
        }
        // The first failing row ends the loop, so the rows after it are not measured.
        foreach (var row in rows)
            if (!CheckCondition(new Condition(row.Type, row.Operator, row.Value, profileID))) return false;
        return true;
    }

    public static bool CheckCondition(Condition condition)
    {
        var evaluator = GetConditionObject(condition.m_type);
        if (evaluator == null)
        {
            Log.Warning("ConditionManager: 컨디션 타입 '" + condition.m_type + "'에 해당하는 객체를 찾을 수 없습니다.");
            return false;
        }
        evaluator.Initialize(condition);
        return CompareValuesOptimized(evaluator.Value, condition.m_operator, condition.m_value);
    }

    public static IBaseCondition? GetConditionObject(string conditionType)
    {
        // The cached instance is asked first, so a type registered again after its first check
        // keeps its earlier evaluator until Clear.
        if (m_conditionInstance.TryGetValue(conditionType, out var instance)) return instance;
        if (!m_conditionType.TryGetValue(conditionType, out var create)) return null;
        instance = create();
        m_conditionInstance[conditionType] = instance;
        return instance;
    }

    /// <summary>
    /// The measured value stands on the left: a mood of 30 against a row value of 30 holds for
    /// "&gt;=" but not for "&gt;". An operator missing from the table fails the row.
    /// </summary>
    public static bool CompareValuesOptimized(int actualValue, string @operator, int expectedValue)
    {
        if (m_operator.TryGetValue(@operator, out var compare)) return compare(actualValue, expectedValue);
        Log.Warning("ConditionManager: 알 수 없는 연산자 '" + @operator + "'");
        return false;
    }
}
