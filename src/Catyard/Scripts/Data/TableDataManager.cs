/*
 * Owns the in-memory design tables and answers lookups by row class and key. The constructor runs
 * Init, which hands each container to Register or RegisterList; both go through Add, which files
 * it under its row class and queues a load step for it. Load then runs those steps in registration
 * order, and has to run before lookups can find rows. GetData and HasData share Find, so they
 * agree on what counts as found. Containers are emptied and refilled in place, so the fields, the
 * lookup map and the load steps go on sharing the same objects.
 */
using System.Collections;
using System.Globalization;
using Engine.Platform;

/// <summary>
/// The 63 design tables, loaded once from "Bytes/&lt;Table&gt;" and read-only afterwards. Containers keep
/// file order: keys in the order the file first names them, the rows of one key in file order.
/// </summary>
public class TableDataManager : Singleton<TableDataManager>
{
    /// <summary>
    /// The value type sets the shape of a table: a bare row class allows one row per key, a List of
    /// it several. A new table needs a field here and a matching call in Init; without the call
    /// Load would not fill it and GetData would return null for its class.
    /// </summary>
    public readonly Dictionary<int, List<ActiondialoguemapData>> m_tableActiondialoguemap = new();
    public readonly Dictionary<int, AttendanceData> m_tableAttendance = new();
    public readonly Dictionary<int, List<Attendance_SettingData>> m_tableAttendance_Setting = new();
    public readonly Dictionary<int, List<CatactionData>> m_tableCataction = new();
    public readonly Dictionary<string, CatactionenumsData> m_tableCatactionenums = new();
    public readonly Dictionary<string, List<CatchthemouseData>> m_tableCatchthemouse = new();
    public readonly Dictionary<int, CatcustomizationData> m_tableCatcustomization = new();
    public readonly Dictionary<int, CatprofileData> m_tableCatprofile = new();
    public readonly Dictionary<int, CatspawnrulesData> m_tableCatspawnrules = new();
    public readonly Dictionary<string, CatstatusemojiData> m_tableCatstatusemoji = new();
    public readonly Dictionary<string, CatvillageData> m_tableCatvillage = new();
    public readonly Dictionary<string, List<CatvillagecitizenData>> m_tableCatvillagecitizen = new();
    public readonly Dictionary<int, ClosenesslevelData> m_tableClosenesslevel = new();
    public readonly Dictionary<string, List<ConditionData>> m_tableCondition = new();
    public readonly Dictionary<int, EquipmentData> m_tableEquipment = new();
    public readonly Dictionary<int, EquipmentbuypriceData> m_tableEquipmentbuyprice = new();
    public readonly Dictionary<int, EquipmenttabData> m_tableEquipmenttab = new();
    public readonly Dictionary<int, List<ExchangemultiplierData>> m_tableExchangemultiplier = new();
    public readonly Dictionary<int, FieldData> m_tableField = new();
    public readonly Dictionary<int, FieldhappinessindexData> m_tableFieldhappinessindex = new();
    public readonly Dictionary<int, CatsprayData> m_tableCatspray = new();
    public readonly Dictionary<int, CatspeakerData> m_tableCatspeaker = new();
    public readonly Dictionary<int, CatwateringData> m_tableCatwatering = new();
    public readonly Dictionary<int, CatmatatabiData> m_tableCatmatatabi = new();
    public readonly Dictionary<int, CatsunshineData> m_tableCatsunshine = new();
    public readonly Dictionary<int, FriendshomeData> m_tableFriendshome = new();
    public readonly Dictionary<int, FurnitureData> m_tableFurniture = new();
    public readonly Dictionary<int, FurniturebuypriceData> m_tableFurniturebuyprice = new();
    public readonly Dictionary<int, FurnituretabData> m_tableFurnituretab = new();
    public readonly Dictionary<int, List<FurniturelistData>> m_tableFurniturelist = new();
    public readonly Dictionary<string, GamesettingData> m_tableGamesetting = new();
    public readonly Dictionary<int, InteractionitemData> m_tableInteractionitem = new();
    public readonly Dictionary<string, InteractionrewardData> m_tableInteractionreward = new();
    public readonly Dictionary<int, ItemData> m_tableItem = new();
    public readonly Dictionary<string, List<ItemgroupData>> m_tableItemgroup = new();
    public readonly Dictionary<string, List<PackageData>> m_tablePackage = new();
    public readonly Dictionary<int, PersonalityData> m_tablePersonality = new();
    public readonly Dictionary<string, PersonalitybaseData> m_tablePersonalitybase = new();
    public readonly Dictionary<int, List<PreferencearchiveData>> m_tablePreferencearchive = new();
    public readonly Dictionary<int, List<PreferencestampData>> m_tablePreferencestamp = new();
    public readonly Dictionary<int, PresentprobabilityData> m_tablePresentprobability = new();
    public readonly Dictionary<string, List<PresentData>> m_tablePresent = new();
    public readonly Dictionary<int, PresentexchangeData> m_tablePresentexchange = new();
    public readonly Dictionary<int, Product_AdsticketData> m_tableProduct_Adsticket = new();
    public readonly Dictionary<int, Product_AssistticketData> m_tableProduct_Assistticket = new();
    public readonly Dictionary<int, Product_DailygoodsData> m_tableProduct_Dailygoods = new();
    public readonly Dictionary<int, Product_ExchangegoodsData> m_tableProduct_Exchangegoods = new();
    public readonly Dictionary<int, Product_GamemoneyData> m_tableProduct_Gamemoney = new();
    public readonly Dictionary<int, Product_PackageData> m_tableProduct_Package = new();
    public readonly Dictionary<int, Product_PeriodpackageData> m_tableProduct_Periodpackage = new();
    public readonly Dictionary<int, Product_Session_EquipmentData> m_tableProduct_Session_Equipment = new();
    public readonly Dictionary<int, Product_Session_FurnitureData> m_tableProduct_Session_Furniture = new();
    public readonly Dictionary<string, RandomboxData> m_tableRandombox = new();
    public readonly Dictionary<string, List<Randombox_SettingData>> m_tableRandombox_Setting = new();
    public readonly Dictionary<int, SeasonpassData> m_tableSeasonpass = new();
    public readonly Dictionary<int, List<Seasonpass_SettingData>> m_tableSeasonpass_Setting = new();
    public readonly Dictionary<int, SlowblinkrewardData> m_tableSlowblinkreward = new();
    public readonly Dictionary<int, StickerpackgroupData> m_tableStickerpackgroup = new();
    public readonly Dictionary<int, List<StickerpackData>> m_tableStickerpack = new();
    public readonly Dictionary<string, StringData> m_tableString = new();
    public readonly Dictionary<int, List<TagData>> m_tableTag = new();
    public readonly Dictionary<int, TodolistData> m_tableTodolist = new();
    public readonly Dictionary<string, List<Todolist_SettingData>> m_tableTodolist_Setting = new();

    /// <summary>Row class to (key type, container), in load order.</summary>
    readonly Dictionary<Type, (Type KeyType, IDictionary Container)> m_dataList = new();

    /// <summary>
    /// One load step per table, in the order of the calls in Init. The container is kept beside its
    /// step so that Load can see whether it is still empty before running it.
    /// </summary>
    readonly List<(IDictionary Container, Func<bool> Load)> m_loaders = new();

    /// <summary>
    /// Prefix put before each table name. The load steps read it when they run, not when they are
    /// registered, so the value Load sets is the one they use.
    /// </summary>
    public static string m_directory = "";

    /// <summary>
    /// Hands out the live map, not a copy, so a caller that changes it changes what lookups and
    /// ClearData work on.
    /// </summary>
    public Dictionary<Type, (Type KeyType, IDictionary Container)> DataList => m_dataList;

    /// <summary>
    /// Field initialisers run before this body, so the containers already exist when Init registers
    /// them.
    /// </summary>
    public TableDataManager() => Init();

    public void Init()
    {
        // Makes a second call harmless: registering again would throw on the duplicate row class
        // in m_dataList.
        if (m_dataList.Count > 0) return;
        // The order of these calls is the load order, and so decides which tables are left empty
        // when one fails. The order of the fields above has no effect.
        RegisterList(m_tableActiondialoguemap);
        Register(m_tableAttendance);
        RegisterList(m_tableAttendance_Setting);
        RegisterList(m_tableCataction);
        Register(m_tableCatactionenums);
        RegisterList(m_tableCatchthemouse);
        Register(m_tableCatcustomization);
        Register(m_tableCatprofile);
        Register(m_tableCatspawnrules);
        Register(m_tableCatstatusemoji);
        Register(m_tableCatvillage);
        RegisterList(m_tableCatvillagecitizen);
        Register(m_tableClosenesslevel);
        RegisterList(m_tableCondition);
        Register(m_tableEquipment);
        Register(m_tableEquipmentbuyprice);
        Register(m_tableEquipmenttab);
        RegisterList(m_tableExchangemultiplier);
        Register(m_tableField);
        Register(m_tableFieldhappinessindex);
        Register(m_tableCatspray);
        Register(m_tableCatspeaker);
        Register(m_tableCatwatering);
        Register(m_tableCatmatatabi);
        Register(m_tableCatsunshine);
        Register(m_tableFriendshome);
        Register(m_tableFurniture);
        Register(m_tableFurniturebuyprice);
        Register(m_tableFurnituretab);
        RegisterList(m_tableFurniturelist);
        Register(m_tableGamesetting);
        Register(m_tableInteractionitem);
        Register(m_tableInteractionreward);
        Register(m_tableItem);
        RegisterList(m_tableItemgroup);
        RegisterList(m_tablePackage);
        Register(m_tablePersonality);
        Register(m_tablePersonalitybase);
        RegisterList(m_tablePreferencearchive);
        RegisterList(m_tablePreferencestamp);
        Register(m_tablePresentprobability);
        RegisterList(m_tablePresent);
        Register(m_tablePresentexchange);
        Register(m_tableProduct_Adsticket);
        Register(m_tableProduct_Assistticket);
        Register(m_tableProduct_Dailygoods);
        Register(m_tableProduct_Exchangegoods);
        Register(m_tableProduct_Gamemoney);
        Register(m_tableProduct_Package);
        Register(m_tableProduct_Periodpackage);
        Register(m_tableProduct_Session_Equipment);
        Register(m_tableProduct_Session_Furniture);
        Register(m_tableRandombox);
        RegisterList(m_tableRandombox_Setting);
        Register(m_tableSeasonpass);
        RegisterList(m_tableSeasonpass_Setting);
        Register(m_tableSlowblinkreward);
        Register(m_tableStickerpackgroup);
        RegisterList(m_tableStickerpack);
        Register(m_tableString);
        RegisterList(m_tableTag);
        Register(m_tableTodolist);
        RegisterList(m_tableTodolist_Setting);
    }

    /// <summary>
    /// For tables with one row per key. Passing a list table here does not compile, because T would
    /// be inferred as List, which does not meet the GameDataWithKey constraint.
    /// </summary>
    void Register<T, KEY>(Dictionary<KEY, T> table) where T : GameDataWithKey<KEY>, new() where KEY : notnull =>
        Add(typeof(T), typeof(KEY), table, path => GameDataManager.Instance.LoadBinFile(path, table));

    /// <summary>
    /// For tables with several rows per key. T is the row class and not the List, so GetData is
    /// asked for the same kind of type whichever shape the table has.
    /// </summary>
    void RegisterList<T, KEY>(Dictionary<KEY, List<T>> table) where T : GameDataWithKey<KEY>, new() where KEY : notnull =>
        Add(typeof(T), typeof(KEY), table, path => GameDataManager.Instance.LoadBinFile_WithSingleKey(path, table));

    /// <summary>
    /// Common end of both registrations. The typed load call arrives wrapped in a delegate, which
    /// lets tables with different row and key types share one list of steps.
    /// </summary>
    void Add(Type rowType, Type keyType, IDictionary table, Func<string, bool> load)
    {
        // Cuts four characters off the class name without checking what they are, so TagData gives
        // "Tag". Renaming a row class therefore changes the path its table is read from.
        var name = TableName(rowType);
        m_dataList.Add(rowType, (keyType, table));
        // The lambda joins the path only when Load runs it, giving "Bytes/Tag" for TagData. Joined
        // here it would miss the directory, which is still empty while the constructor registers
        // the tables.
        m_loaders.Add((table, () => load(m_directory + name)));
    }

    /// <summary>The table a row class is read from: its name without the "Data" suffix.</summary>
    public static string TableName(Type rowType) => rowType.Name[..^"Data".Length];

    /// <summary>
    /// Reads every table whose container is still empty, in load order, and stops at the first that fails:
    /// the tables after it stay empty and a later call retries from there.
    /// </summary>
    public bool Load(bool reload = false)
    {
        // Emptying the containers first is what makes a reload read them again, since the loop
        // skips filled ones. The old rows are gone even if reading then fails.
        if (reload) ClearData();
        // Must be set before the loop, because the load steps build their paths from it.
        m_directory = "Bytes/";
        foreach (var (container, load) in m_loaders)
        {
            // After a complete load a plain second call skips the filled tables. A table that was
            // read but has no rows still counts as empty and is read again.
            if (container.Count > 0) continue;
            if (!load()) return false;
        }
        return true;
    }

    /// <summary>
    /// Empties the tables but keeps their registration, so Load can fill them again without Init.
    /// Until it does, lookups find no rows.
    /// </summary>
    public void ClearData()
    {
        // Clears the same dictionary objects that the public fields refer to. Row objects a caller
        // already holds are not changed, but they are no longer the ones a later lookup returns.
        foreach (var (_, container) in m_dataList.Values) container.Clear();
        // Dropped together with the rows, so that nothing cached there outlasts the tables being
        // cleared.
        Constants.ClearCache();
    }

    /// <summary>The row of T under the key (the row at index for a list table), or null with an error line.</summary>
    public static T? GetData<T>(object key, int index = 0) where T : class
    {
        // A class that was not registered gives null at once, without the error line that a
        // missing row gets.
        if (!Instance.m_dataList.TryGetValue(typeof(T), out var entry)) return null;
        var error = Find(entry, key, index, out T? row);
        if (error == null) return row;
        // The key's own type is logged beside its value because 5 as a long and 5 as an int look
        // alike, yet only the int matches an int-keyed table.
        Log.Error($"TableDataManager.GetData<T>() : {typeof(T).Name} {Convert.ToString(key, CultureInfo.InvariantCulture)} {key.GetType().FullName}\n{error}");
        return null;
    }

    /// <summary>Whether <see cref="GetData{T}"/> would find a row; never logs.</summary>
    public static bool HasData<T>(object key, int index = 0) where T : class =>
        Instance.m_dataList.TryGetValue(typeof(T), out var entry) && Find(entry, key, index, out T? _) == null;

    /// <summary>
    /// Returns null on success and the reason on failure, so a null result means row is set. It
    /// leaves logging to the caller, which is how HasData stays silent. The key must not be null,
    /// as its type is read first.
    /// </summary>
    static string? Find<T>((Type KeyType, IDictionary Container) entry, object key, int index, out T? row) where T : class
    {
        row = null;
        // The match is exact, with no conversion: a long, or an enum value that was not cast to
        // int, is refused for an int-keyed table. Without this test it would be reported as a
        // missing key.
        if (key.GetType() != entry.KeyType) return $"the table is keyed by {entry.KeyType.FullName}";
        // The untyped IDictionary indexer returns null for an absent key, where the typed
        // Dictionary one would throw. The null case below relies on that.
        switch (entry.Container[key])
        {
            case null:
                return "no row has this key";
            // A table with one row per key ends here, so index is ignored whatever its value.
            case T one:
                row = one;
                return null;
            // Valid indexes run from 0 to Count - 1: with 3 rows, 2 gives the last one, while 3
            // and -1 fall through to the next case and its message.
            case IList list when index >= 0 && index < list.Count:
                row = (T)list[index]!;
                return null;
            case IList list:
                return $"index {index} is outside the {list.Count} rows of this key";
            default:
                return "the table holds no rows of this type";
        }
    }
}
