/*
 * Picks and carries out where a cat appears. A caller outside this class can compare GetWeight
 * across spots and then call Spawn on one, which instantiates the cat's template, turns and
 * positions it through Place, and starts its brain with the profile. SetPosition goes through the
 * same Place for a cat that already exists. IsSpawned links the two halves: Spawn sets it, and
 * GetWeight then answers 0.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Platform;
using User;

/// <summary>A weighted spot where a cat is placed when the field loads, facing the spot's way or the other.</summary>
public class FieldSpawnAnchor : Behaviour
{
    public class SpawnProbability
    {
        /// <summary>Lowest and highest closeness level; (0, 0) is any level, a highest of 0 has no upper bound.</summary>
        public Vector2 m_closenessRange;
        public CatPersonalityPattern type;
        public int m_weight;
    }

    public class DirectionProbability
    {
        public CatPersonalityPattern type;

        /// <summary>Percent chance of facing the spot's forward.</summary>
        public int m_weight;
    }

    public float m_baseOffset;
    public SpawnProbability[] m_spawnProbability = [];
    public DirectionProbability[] m_directionProbability = [];

    public bool IsSpawned { get; private set; }

    /// <summary>
    /// Scratch table for IsFront, cleared and refilled for each draw.
    /// </summary>
    public readonly OrderedDictionary<bool, int> BooleanTable = new();

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => FieldAnchorUtil.Forward(Transform);

    static CatPersonalityPattern PatternOf(CatProfile profile) => profile.m_personalityValue.GetPersonalityPattern();

    /// <summary>
    /// The first entry matching both pattern and closeness decides, so where ranges overlap the
    /// array order matters. A cat that no entry matches weighs 0.
    /// </summary>
    public int GetWeight(CatProfile profile)
    {
        if (IsSpawned) return 0;
        var pattern = PatternOf(profile);
        var level = profile.ClosenessLevel;
        foreach (var entry in m_spawnProbability)
            if (entry.type == pattern && Matches(entry.m_closenessRange, level)) return entry.m_weight;
        return 0;
    }

    static bool Matches(Vector2 range, int level)
    {
        if (range.LengthSquared() < 1e-10f) return true;
        // Example: a range of (3, 0) takes the level itself as the upper bound, so level 5 passes
        // and level 2 fails on the lower bound.
        var highest = range.Y == 0f ? level : range.Y;
        return level >= range.X && level <= highest;
    }

    public bool IsFront(CatPersonalityPattern pattern)
    {
        var entry = m_directionProbability.FirstOrDefault(e => e.type == pattern);
        // A pattern without an entry faces forward, as does a draw that yields nothing. A weight
        // of 30 gives 70 for backward and 30 for forward.
        if (entry == null) return true;
        BooleanTable.Clear();
        BooleanTable[false] = 100 - entry.m_weight;
        BooleanTable[true] = entry.m_weight;
        return !LotteryLogic<bool>.Choice(BooleanTable, out var front) || front;
    }

    /// <summary>Places the cat's template here and starts it; none when the template is missing or carries no brain.</summary>
    public CatBrain? Spawn(int index, Field field, Transform? root, CatProfile profile)
    {
        // Set before the template is loaded, so the spot counts as taken even when null is
        // returned below.
        IsSpawned = true;
        var path = profile.Data.Prefab;
        var template = ResourceManager.Instance.LoadAssetResource<SceneObject>(path);
        if (template == null)
        {
            Log.Warning("[FieldSpawnAnchor] 고양이 프리팹을 로드할 수 없습니다. ID: " + profile.Key + ", Path: " + path);
            return null;
        }
        var cat = SceneObject.Instantiate(template, root);
        var brain = cat.GetComponent<CatBrain>();
        if (brain == null)
        {
            Log.Warning("[FieldSpawnAnchor] 고양이 프리팹에 CatBrain이 없습니다. ID: " + profile.Key + ", Path: " + path);
            // The instance already hangs under the root, so it is removed before giving up.
            SceneObject.DestroyImmediate(cat);
            return null;
        }
        var presentWaiting = field.m_dailyPresentRecord.m_hasReceivedToday;
        // When the flag is set the cat faces forward without a draw, and the one at index 0 starts
        // in "Present".
        Place(brain, presentWaiting || IsFront(PatternOf(profile)));
        brain.SetProfile(profile, index == 0 && presentWaiting ? "Present" : "Spawn");
        if (field.Data.FieldType == "Room" && !field.m_catLeftToday.GetValue(false) && brain.m_eventHandler.IsAlive())
        {
            var cats = UserDetails.UserCatProfiles;
            // The brink is tested first; the edge applies only to a cat that is not on the brink.
            if (cats.IsBrinkOfLeavingProfilesByFieldID(field.Key, profile.Key)) brain.m_eventHandler!.SetBrinkOfLeaving();
            else if (cats.IsEdgeOfLeavingProfilesByFieldID(field.Key, profile.Key)) brain.m_eventHandler!.SetEdgeOfLeaving();
        }
        return brain;
    }

    /// <summary>Moves a spawned cat here; the spot stays free for the spawn draw.</summary>
    public void SetPosition(CatBrain brain)
    {
        if (brain.m_profile == null) return;
        Place(brain, IsFront(PatternOf(brain.m_profile)));
    }

    void Place(CatBrain brain, bool front)
    {
        var facing = front ? Forward : -Forward;
        // A zero vector has no direction to look along, so the cat keeps its rotation.
        if (facing != Vector3.Zero) brain.Transform.Rotation = Mathx.LookRotation(facing);
        brain.Transform.Position = Position;
        if (brain.m_agent.IsMissing()) return;
        // The agent gets the same position as the transform, so the two agree on where the cat
        // stands.
        brain.m_agent!.BaseOffset = m_baseOffset;
        brain.m_agent.Warp(Position);
    }
}
