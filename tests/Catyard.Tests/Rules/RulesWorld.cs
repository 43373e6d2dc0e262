using System.Reflection;
using Engine.Core;
using Engine.Loop;
using Engine.Platform;
using User;

namespace Catyard.Tests.Rules;

/// <summary>
/// A headless world on the sample tables with a new player in its own save folder, the clock held still,
/// the event bus, screens and notice queue empty and the log captured. No cat comes along by itself: the
/// sample spawn rules are set aside. Tests shape the tables first, then <see cref="Start"/> the player.
/// </summary>
sealed class RulesWorld : IDisposable
{
    public const int Gold = 1, Diamond = 2, Food = 101, Snack = 103;

    public readonly string Root = Path.Combine(Path.GetTempPath(), "catyard-rules-" + Guid.NewGuid().ToString("N"));
    public readonly List<(LogLevel Level, string Text)> Lines = new();
    public World World { get; }
    public HeadlessHost Host { get; }
    public DateTime Now { get; set; }

    public RulesWorld(DateTime? now = null)
    {
        Now = now ?? new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);
        DataFolder.Path = Root;
        PrefStore.Reset();
        Log.EchoToConsole = false;
        Log.Listener = (level, text) => { lock (Lines) Lines.Add((level, text)); };
        Catyard.Play.PlayGame.ForgetEarlierWorlds();
        MonoSingleton<UIManager>.Destroy();
        World = new World(World.DefaultContentRoot);
        Host = new HeadlessHost(World);
        TimeManager.s_clockOverride = () => Now;
        TagUtil.Clear();
        ResetSettings();
        UserDetails.Clear();
        Assert.True(Tables.Load(false));
        Tables.m_tableCatspawnrules.Clear();
    }

    public static TableDataManager Tables => TableDataManager.Instance;
    public static UIManager Screens => MonoSingleton<UIManager>.Instance;
    public static LinkedList<GameNotification.NotificationArgument> Notices => GameNotification.Instance.m_linkedList;
    public IEnumerable<string> Errors => Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Text);

    /// <summary>A new player's first start.</summary>
    public void Start()
    {
        UserPrefs.Init();
        UserDetails.Init();
    }

    /// <summary>Changes a game setting before anything has read it.</summary>
    public static void Setting(string key, string value) => Tables.m_tableGamesetting[key].Value = value;

    public static int Count(int itemID) => UserDetails.UserInventory.GetCount(itemID);

    public static void Hold(int itemID, int amount) => ItemLogic.Set(itemID, amount);

    public static CatProfile Meet(int catID, Action<CatProfile>? shape = null)
    {
        UserDetails.UserCatProfiles.AddBondingCat(catID);
        var profile = UserDetails.UserCatProfiles.GetProfile(catID)!;
        shape?.Invoke(profile);
        return profile;
    }

    /// <summary>Today's to-do list, replaced by missions of these types with these terms.</summary>
    public static void Missions(params (string Type, int Require, int PassPoint, string Box)[] missions)
    {
        var list = UserDetails.UserToDoList.m_container!;
        list.Clear();
        foreach (var (type, require, passPoint, box) in missions)
        {
            var row = Tables.m_tableTodolist.Values.First(r => r.Type == type);
            list.Add(ToDoList.Create(row.Key, require, passPoint, box, 0, false));
        }
    }

    /// <summary>The yard loaded with these cats spawned, the first of them the consensus cat.</summary>
    public static BaseField Field(params CatProfile[] cats)
    {
        var manager = new SceneObject("FieldManager").AddComponent<FieldManager>();
        var field = new SceneObject("Yard").AddComponent<BaseField>();
        field.m_field = UserDetails.UserField.Get(Constants.DEFAULT_YARD_ID);
        foreach (var profile in cats)
        {
            var brain = new SceneObject("Cat" + profile.Key).AddComponent<CatBrain>();
            brain.m_profile = profile;
            field.m_spawnedCats.Add(brain);
        }
        field.m_consensusCat = field.m_spawnedCats.FirstOrDefault();
        manager.m_field = field;
        return field;
    }

    /// <summary>Every event of type T raised from now on.</summary>
    public static List<T> Raised<T>() where T : IBaseEvent
    {
        var raised = new List<T>();
        EventManager.Subscribe<T>(raised.Add);
        return raised;
    }

    /// <summary>The argument of the box-opening screen when it is shown.</summary>
    public static UIRandomBoxOpen.UIArgument? BoxScreen =>
        Screens.IsShowUI<UIRandomBoxOpen>() ? Screens.ShowUI<UIRandomBoxOpen>(null, false)!.GetArgument as UIRandomBoxOpen.UIArgument : null;

    /// <summary>The status emoji keys and other articles shown over the cats.</summary>
    public static List<(UIFloatingArticle.UIFloatingArticleType Type, UIFloatingArticle.FloatingArticleArgument Argument)> Articles =>
        Screens.ShowUI<UIFloating>(null, false)!.ShownArticles.Select(a => (a.m_type, a.m_argument!)).ToList();

    public static IEnumerable<string> Emojis =>
        Articles.Select(a => a.Argument).OfType<UIFloatingArticle.StatusEmojiArticleArgument>().Select(a => a.m_key);

    static void ResetSettings()
    {
        foreach (var f in typeof(Constants).GetFields(BindingFlags.Static | BindingFlags.NonPublic))
            if (!f.IsInitOnly && !f.IsLiteral) f.SetValue(null, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null);
    }

    public void Dispose()
    {
        Log.Listener = null;
        Log.EchoToConsole = true;
        TimeManager.s_clockOverride = null;
        EventManager.Reset();
        SharedParameters.Reset();
        UserDetails.Clear();
        MonoSingleton<UIManager>.Destroy();
        MonoSingletonDontDestroyManager.DestroyAll();
        ResetSettings();
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
