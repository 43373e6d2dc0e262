namespace User;

/// <summary>The root of the player's state for the whole run: one manager per section.</summary>
public static class UserDetails
{
    /// <summary>Today's allowances and the thought-peek cooldown.</summary>
    public class Common
    {
        public DailyResetValue<int> m_thought_peek_using_count = new();
        public float m_thought_peek_cooldown;

        public int GetThoughtPeekUsingCount() => m_thought_peek_using_count.GetValue(Constants.THOUGHT_PEEK_COUNT_MAX);
    }

    public static Common UserCommon { get; private set; } = new();
    public static UserCatProfiles UserCatProfiles { get; private set; } = new();
    public static UserField UserField { get; private set; } = new();
    public static UserToDoList UserToDoList { get; private set; } = new();

    public static bool m_init;

    /// <summary>Creates every section, loads them and courts a new cat when one may come along.</summary>
    public static void Init()
    {
        UserCommon = new Common();
        UserCatProfiles = new UserCatProfiles();
        UserField = new UserField();
        UserToDoList = new UserToDoList();
        Load();
        UserCatProfiles.SpawnCheck();
        m_init = true;
    }

    public static void Load()
    {
        UserCatProfiles.Load();
        UserField.Load();
    }

    public static void Save() => UserCatProfiles.m_container?.Save();
}
