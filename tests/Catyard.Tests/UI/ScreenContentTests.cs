/*
 * Checks the content on disk against the code that uses it: screen templates against the registry
 * and the widget lists below, documents against the loader, and icon names in the tables against
 * picture files. The screen test walks the registered names, loads the templates that exist, and
 * reads the widget maps of a fresh copy through reflection. Loader complaints arrive through the
 * DocumentReader.Problem event and gather in one list, which the two template tests require to be
 * empty. A new screen template therefore needs an entry in the widget list as well as a registry
 * row.
 */
using System.Reflection;
using Engine.Core;
using Engine.Serialization;

namespace Catyard.Tests.UI;

/// <summary>The interface content: every registered template that exists loads as its screen, with the widgets its class looks up.</summary>
public sealed class ScreenContentTests : IDisposable
{
    /// <summary>The widgets each screen class looks up by name: buttons, texts and images.</summary>
    static readonly Dictionary<string, (string[] Buttons, string[] Texts, string[] Images)> Widgets = new()
    {
        ["UIStackNavigation"] = (["Close"], [], []),
        ["UIYardMain"] = (["CatCare", "Menu", "Camera", "Attendance", "Home", "MiniGame", "ProductShop", "PeriodPackage", "SeasonPass"], [], []),
        ["UIContentMenu"] = (["BondingCatDiary", "AdoptedCatDiary", "CatVillage", "FurniturePlacement", "FurniturePurchase", "DressingRoomEquipment",
            "DressingRoomPurchase", "LockDressingRoomEquipment", "LockDressingRoomPurchase", "Present", "ToDoList"], [], []),
        ["UIMessageAlert"] = ([], ["Title", "Description"], []),
        ["UIMessageBox"] = (["Positive", "Negative"], ["Title", "Description", "PositiveText", "NegativeText"], []),
        ["UIItemRewardBox"] = (["Positive", "Negative"], ["Title", "Description", "PositiveText", "NegativeText", "ItemAmount"], ["ItemIcon"]),
        ["UINarrationDialog"] = (["Next"], ["MessageText"], []),
        ["UICatSpeechDialog"] = ([], ["DialogText"], []),
        ["UISystemDialog"] = (["Next"], ["MessageText", "SizeFitterText"], []),
        ["UITouchGuide"] = (["Next", "Skip"], [], []),
        ["UIPettingGuide"] = (["Skip"], [], []),
        ["UIPinchToZoomGuide"] = (["Skip"], [], []),
        ["UIPresentRewardBox"] = (["Positive", "Negative"], ["Title", "Description", "PositiveText", "NegativeText", "ItemAmount"], ["ItemIcon", "Gift"]),
        ["UICatchTheMouseLobby"] = (["EasyMode", "HardMode"], ["EasyRemainingAttempts", "HardRemainingAttempts"], []),
        ["UICatchTheMouseGame"] = ([], ["RemainTime"], []),
        ["UICatchTheMouseRusult"] = ([], ["BaseReward", "ClosenessBonusReward", "PerfectBonusReward", "Title", "TotalCatchMouse"], []),
        ["UIProductShopTab"] = (["Recommend", "Package", "GameMoney", "AssistTicket", "ExchangeGoods"], [], []),
        ["UIProductShopRecommend"] = ([], [], []),
        ["UIProductShopPackage"] = ([], [], []),
        ["UIProductShopGameMoney"] = ([], [], []),
        ["UIProductShopAssistTicket"] = (["RefreshGoods"], ["RefreshGoodsLimit"], []),
        ["UIProductShopExchangeGoods"] = (["RefreshGoods"], ["RefreshGoodsLimit"], []),
        ["UIProductShopPeriodPackage"] = ([], [], []),
        ["UICatRecordTab"] = (["CatProfile", "CatPreferenceArchive", "CatPreferenceStamp", "CatAlbum", "CatPresent"], [], []),
        ["UICatProfile"] = (["CatHistory"], ["CatNameText", "CatPersonalityText", "TEMPERATURE_LABEL", "MOMENT_TOGETHER", "MOMENT_TOGETHER_DAY",
            "MOMENT_HEART", "MOMENT_HEART_COUNT", "Stamp1Text", "Stamp2Text", "Stamp3Text", "Header"], ["Trust", "Closeness_Fill", "Stamp1Icon", "Stamp2Icon", "Stamp3Icon"]),
        ["UICatPreferenceArchive"] = ([], ["Header"], []),
        ["UICatPreferenceStamp"] = ([], ["Header"], []),
        ["UIPresentExchange"] = (["ExchangeCurrencyOn", "ExchangeItemOn"], [], []),
        // screens whose content comes later: the rules open them already
        ["UIFloating"] = ([], [], []),
        ["UIFlirtingCatSpray"] = (["Trigger"], [], []),
        ["UIFlirtingCatSpeaker"] = (["Trigger"], [], []),
        ["UIFlirtingCatSunshine"] = (["Trigger"], [], []),
        ["UIFlirtingCatWatering"] = (["Trigger"], [], []),
        ["UIFlirtingCatMatatabi"] = (["Trigger"], [], []),
        ["UIRandomBoxOpen"] = (["Rewards"], [], []),
        ["UIAttendanceDaily"] = (["Claim", "Close"], [], []),
        ["UIAttendanceEvent"] = (["Claim", "Dimmed"], ["AdCount"], []),
        ["UIRewardBoostAdPopup"] = (["BoostReward", "NormalReward"], ["RewardAmount"], ["RewardIcon"]),
        ["UIToDoList"] = ([], [], []),
        ["UISeasonPass"] = (["Purchase"], ["CurrentLevel", "SeasonPassTitle", "Timer"], []),
        ["UICatCare"] = (["TabFood", "TabPlay", "Food", "Water", "Snack", "Play", "Hand", "Return", "Shop"], [], []),
        ["UISkip"] = (["Skip"], ["SkipText"], []),
        ["UICatPetting"] = (["Return"], [], []),
        ["UICatTalking"] = (["Ask1", "Ask2", "Ask3", "Return", "Refresh"], ["Ask1Text", "Ask2Text", "Ask3Text", "DialogText"], []),
        ["UIAdoptionConfirm"] = (["Confirm"], ["Title", "Guide", "Text", "Placeholder", "ConfirmText"], []),
        ["UITemporaryAdoptionTimer"] = ([], ["ExpireTimer"], []),
        ["UICatLeaving"] = (["Close"], ["IntroText"], []),
        ["UIThoughtPeek"] = ([], [], []),
        ["UIPlacementList"] = (["Shop", "Expand", "Collapse", "Themes", "FieldExpansion", "InventorySizePlus", "Sort"], ["InventorySizeText"], []),
        ["UIPlacementEditor"] = (["Pop", "Cancel", "Check"], ["PriceText"], ["DragHandler", "RotationHandler", "Price", "PriceIcon"]),
        ["UIDressingRoom"] = (["Shop", "ResetEquipped", "Expand", "Collapse", "Purchase", "InventorySizePlus"], ["TitleText", "InventorySizeText"], []),
        ["UIAdoptedCat"] = ([], [], []),
        ["UICatHistory"] = (["CatProfile"], [], []),
        ["UICatAlbum"] = ([], ["Header"], []),
        ["UICatPresent"] = ([], ["Header"], []),
        ["UIPresentHistory"] = (["Positive"], ["Description", "FirstAcquiredDate", "Tag"], []),
        ["UICatVillageTab"] = (["CatVillageMap", "CatVillageAlbum"], [], []),
        ["UICatVillageMap"] = ([], [], []),
        ["UICatVillageAlbum"] = ([], [], []),
        ["UICamera"] = (["Trigger", "Thumbnail"], [], []),
        ["UIScreenShot"] = (["Edit", "Save", "ScreenShot"], ["SaveText", "EditText"], ["Controller"]),
        ["UICatManagement"] = (["FriendsHome"], ["ActiveCats", "MaxCats"], []),
        ["UIFriendsHome"] = ([], [], []),
        ["UIPurchaseMessageBox"] = (["Positive", "Negative"], ["Title", "Description", "PositiveText", "NegativeText", "RequiredAmount"], ["PriceIcon"]),
    };

    /// <summary>
    /// Field initialisers run before the constructor body, so this world is already built when the
    /// problem handler is attached; the list holds problems raised after that point.
    /// </summary>
    readonly GameWorld _g = new();
    readonly List<string> _problems = new();

    public ScreenContentTests() => DocumentReader.Problem += _problems.Add;

    public void Dispose()
    {
        // Removing works with a newly written method group because delegates compare by target and
        // method. Without it, the event would keep this instance's list reachable and go on adding
        // to it after the test.
        DocumentReader.Problem -= _problems.Add;
        _g.Dispose();
    }

    static string ResourcesRoot => Path.Combine(Engine.Loop.World.DefaultContentRoot, "Resources");

    [Fact]
    public void Every_registered_screen_whose_template_exists_loads_as_that_screen_with_the_widgets_it_looks_up()
    {
        // Init rebuilds the registry from its own rows, so probe rows that a ScreenWorld added in
        // an earlier test do not enter the count.
        UILoadInfo.Instance.Init();
        var names = RegisteredNames();
        // A row added to or taken from the registry changes this number, and with it the 66
        // warnings expected in RegistryTests, which is this count plus one.
        Assert.Equal(65, names.Count);
        var loaded = new List<string>();
        foreach (var name in names)
        {
            var path = UILoadInfo.Instance.GetUIPrefebPath(name);
            // A registered name without a template is passed over here, but not silently if it has
            // a widget list: the comparison of loaded names after the loop then fails.
            if (!File.Exists(Path.Combine(ResourcesRoot, path + ".json"))) continue;
            var template = _g.World.Resources.Load<SceneObject>(path);
            Assert.NotNull(template);
            // The registry name doubles as the class name. The type must derive from UIBase, and
            // the template's root object must carry a component of that type.
            var type = TypeRegistry.Find(name);
            Assert.True(type != null && typeof(UIBase).IsAssignableFrom(type), $"{name} names no screen class");
            Assert.NotNull(template!.GetComponent(type!));

            // The widget maps and captions are read from an instantiated copy; the template itself
            // is only checked for its screen component.
            var copy = SceneObject.Instantiate(template);
            var screen = copy.GetComponent<UIBase>()!;
            Assert.True(Widgets.TryGetValue(name, out var widgets), $"{name} has a template but no widget list here");
            // Except leaves the names that are wanted but not held, so a missing widget fails and
            // an extra one in the template passes. For UISkip, a map holding Skip and Other would
            // still leave nothing over.
            Assert.Empty(widgets.Buttons.Except(Keys(screen, "m_buttonList")));
            Assert.Empty(widgets.Texts.Except(Keys(screen, "m_textList")));
            Assert.Empty(widgets.Images.Except(Keys(screen, "m_imageList")));
            if (screen is UIGameNotificationBase notice) Assert.True(notice.m_alert.IsAlive(), $"{name} has no sliding panel");
            // Inactive parts are included so that a caption in a closed menu still has its key
            // checked against the string table, even though its shown text is not compared yet.
            foreach (var caption in copy.GetComponentsInChildren<UICaption>(includeInactive: true))
            {
                Assert.True(TableDataManager.HasData<StringData>(caption.LocalizationKey), $"{name}: no text for {caption.LocalizationKey}");
                // a caption in a part that starts closed (a menu) takes its text when the part first opens
                if (caption.SceneObject.ActiveInHierarchy) Assert.Equal(Localization.GetText(caption.LocalizationKey), caption.UIText!.Text);
            }
            loaded.Add(name);
        }
        // Checked after the loop, so a failure shows the problems gathered from the loaded screens
        // together rather than stopping at the first.
        Assert.Empty(_problems);
        // Both sides are sorted because the list and the registry need not share an order. This
        // catches a listed screen that was not loaded; the opposite case, a template without a
        // list, already failed inside the loop.
        Assert.Equal(Widgets.Keys.Order(), loaded.Order());
    }

    [Fact]
    public void Every_template_document_loads_without_problems()
    {
        // Turns files into resource paths: UI\Skip\UISkip.json below the root becomes
        // UI/Skip/UISkip. A name that still has a dot once .json is taken off, such as a.b.json,
        // is left out.
        var documents = Directory.EnumerateFiles(ResourcesRoot, "*.json", SearchOption.AllDirectories)
            .Where(f => Path.GetFileNameWithoutExtension(f).IndexOf('.') < 0)
            .Select(f => Path.ChangeExtension(Path.GetRelativePath(ResourcesRoot, f), null).Replace('\\', '/'))
            .ToArray();
        // Two paths known to exist guard the loop below, which would pass without checking
        // anything if the search or the path conversion went wrong and gave an empty list.
        Assert.Contains("App/UIRoot", documents);
        Assert.Contains("UI/Widget/ButtonPrimary", documents);
        foreach (var path in documents) Assert.NotNull(_g.World.Resources.Load<SceneObject>(path));
        // Joins the problems into the failure message, one to a line, so a single run names them
        // together.
        Assert.True(_problems.Count == 0, string.Join("\n", _problems));
    }

    [Fact]
    public void Every_item_and_list_tab_icon_the_tables_name_is_a_picture()
    {
        Assert.True(TableDataManager.Instance.Load(false));
        var tables = TableDataManager.Instance;
        // Each icon is paired with its table and key, so that a failure names the row to mend and
        // not just the path.
        var icons = tables.m_tableItem.Values.Select(r => (Row: "Item " + r.Key, r.Icon))
            .Concat(tables.m_tableFurnituretab.Values.Select(r => (Row: "Furnituretab " + r.Key, r.Icon)))
            .Concat(tables.m_tableEquipmenttab.Values.Select(r => (Row: "Equipmenttab " + r.Key, r.Icon)));
        // A null or empty icon is allowed and skipped. Any other value must be a path below the
        // resources root without its extension, since .png is added here.
        var missing = icons.Where(i => !string.IsNullOrEmpty(i.Icon) && !File.Exists(Path.Combine(ResourcesRoot, i.Icon + ".png")));
        Assert.Empty(missing);
    }

    /// <summary>The registry's names, in its order, read back through its lookups.</summary>
    static List<string> RegisteredNames()
    {
        // The map is reached by its field name as text, so renaming m_uiInfoList still compiles
        // and fails here with a null reference. The keys are copied to a list, which keeps the
        // caller's loop independent of later registry changes.
        var map = (System.Collections.IDictionary)typeof(UILoadInfo).GetField("m_uiInfoList", BindingFlags.Instance | BindingFlags.NonPublic)!
            .GetValue(UILoadInfo.Instance)!;
        return map.Keys.Cast<string>().ToList();
    }

    /// <summary>
    /// Reads the names held in one of the view's widget maps. The field is looked up on
    /// UIComponent, where the maps are declared, so it works for any screen class passed in.
    /// </summary>
    static string[] Keys(UIComponent view, string map)
    {
        var dictionary = typeof(UIComponent).GetField(map, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(view)!;
        // Keys is called by reflection because the maps hold different widget types and are
        // handled here as plain objects. It must remain a public method without parameters and
        // without overloads, or the lookup or the call fails.
        return (string[])dictionary.GetType().GetMethod("Keys")!.Invoke(dictionary, null)!;
    }
}
