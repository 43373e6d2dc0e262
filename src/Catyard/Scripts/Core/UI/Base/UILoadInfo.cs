/*
 * Maps a screen's name to the resource path from which UIManager instantiates it. UIManager.Awake
 * calls Init, which empties the table and fills it again from the fixed list; after that
 * UIManager's loading and its readiness check only read it, through GetUIPrefebPath. An unknown
 * name gives an empty path instead of an exception, and the readiness check relies on that to
 * report that a screen can't open. The table holds text only: loaded screens are kept by
 * UIManager.
 */
using Engine.Platform;

/// <summary>The screen registry: each screen's name (its class name) to the resource path of its template.</summary>
public class UILoadInfo : Singleton<UILoadInfo>
{
    /// <summary>
    /// One row of the table, fixed once built. A default value skips the constructor and leaves
    /// both texts null, which LoadUIInfo catches through its check of the name.
    /// </summary>
    public readonly struct UIInfo(string name, string prefabPath)
    {
        public readonly string m_name = name;
        public readonly string m_prefabPath = prefabPath;
    }

    /// <summary>
    /// Keyed by m_name with ordinal comparison, so case counts: "uiskip" doesn't find the row
    /// "UISkip".
    /// </summary>
    readonly Dictionary<string, UIInfo> m_uiInfoList = new(StringComparer.Ordinal);

    /// <summary>
    /// Has to run before the first screen is opened, since until then every lookup gives an empty
    /// path. Running it again is harmless, because the table is rebuilt from nothing.
    /// </summary>
    public void Init()
    {
        // LoadUIInfo keeps rows that are already there, so without this a second Init would log a
        // duplicate warning for each row and change nothing.
        m_uiInfoList.Clear();
        SetUIInfo();
    }

    /// <summary>
    /// The generic ShowUI looks a screen up by typeof(T).Name, so a row's name must match its class
    /// letter for letter, odd spellings included; renaming a class means changing its row too. For
    /// example, ShowUI&lt;UIPettingGuide&gt; asks for "UIPettingGuide", gets
    /// "UI/InteractionGuide/Petting/UIPettingGuide" and loads the template at that path. Paths
    /// carry no file extension; CanShowUI passes ".json" separately when it checks that the
    /// template exists.
    /// </summary>
    public void SetUIInfo() =>
        LoadUIInfo(
        [
            new("UISkip", "UI/Skip/UISkip"),
            new("UIDebug", "UI/Debug/UIDebug"),
            new("UISystemDialog", "UI/Dialog/SystemDialog/UISystemDialog"),
            new("UINarrationDialog", "UI/Dialog/NarrationDialog/UINarrationDialog"),
            new("UIPinchToZoomGuide", "UI/InteractionGuide/PinchToZoom/UIPinchToZoomGuide"),
            new("UIPettingGuide", "UI/InteractionGuide/Petting/UIPettingGuide"),
            new("UITouchGuide", "UI/InteractionGuide/Touch/UITouchGuide"),
            new("UICatSpeechDialog", "UI/Dialog/CatSpeechDialog/UICatSpeechDialog"),
            new("UIStackNavigation", "UI/System/StackNavigation/UIStackNavigation"),
            new("UIYardMain", "UI/Main/YardMain/UIYardMain"),
            new("UICatCare", "UI/CatCare/UICatCare"),
            new("UICatPetting", "UI/CatPetting/UICatPetting"),
            new("UICatProfile", "UI/CatRecord/CatProfile/UICatProfile"),
            new("UICatPreferenceArchive", "UI/CatRecord/CatPreferenceArchive/UICatPreferenceArchive"),
            new("UICatPreferenceStamp", "UI/CatRecord/CatPreferenceStamp/UICatPreferenceStamp"),
            new("UICamera", "UI/CatRecord/Camera/UICamera"),
            new("UIScreenShot", "UI/CatRecord/ScreenShot/UIScreenShot"),
            new("UICatAlbum", "UI/CatRecord/CatAlbum/UICatAlbum"),
            new("UIAdoptedCat", "UI/CatRecord/AdoptedCat/UIAdoptedCat"),
            new("UICatHistory", "UI/CatRecord/CatHistory/UICatHistory"),
            new("UICatPresent", "UI/CatRecord/CatPresent/UICatPresent"),
            new("UICatRecordTab", "UI/CatRecord/CatRecordTab/UICatRecordTab"),
            new("UIPresentHistory", "UI/CatRecord/PresentHistory/UIPresentHistory"),
            new("UIMessageAlert", "UI/GameNotification/MessageAlert/UIMessageAlert"),
            new("UIMessageBox", "UI/GameNotification/MessageBox/UIMessageBox"),
            new("UIItemRewardBox", "UI/GameNotification/ItemRewardBox/UIItemRewardBox"),
            new("UIPresentRewardBox", "UI/GameNotification/PresentRewardBox/UIPresentRewardBox"),
            new("UIPurchaseMessageBox", "UI/GameNotification/PurchaseMessageBox/UIPurchaseMessageBox"),
            new("UIPlacementList", "UI/Placement/PlacementList/UIPlacementList"),
            new("UIPlacementEditor", "UI/Placement/PlacementEditor/UIPlacementEditor"),
            new("UIDressingRoom", "UI/DressingRoom/UIDressingRoom"),
            new("UIContentMenu", "UI/Main/ContentMenu/UIContentMenu"),
            new("UIFloating", "UI/Floating/UIFloating"),
            new("UIFlirtingCatSpeaker", "UI/Flirting/FlirtingCatSpeaker/UIFlirtingCatSpeaker"),
            new("UIFlirtingCatSpray", "UI/Flirting/FlirtingCatSpray/UIFlirtingCatSpray"),
            new("UIFlirtingCatSunshine", "UI/Flirting/FlirtingCatSunshine/UIFlirtingCatSunshine"),
            new("UIFlirtingCatWatering", "UI/Flirting/FlirtingCatWatering/UIFlirtingCatWatering"),
            new("UIFlirtingCatMatatabi", "UI/Flirting/FlirtingCatMatatabi/UIFlirtingCatMatatabi"),
            new("UIPresentExchange", "UI/PresentExchange/UIPresentExchange"),
            new("UIThoughtPeek", "UI/ThoughtPeek/UIThoughtPeek"),
            new("UIAdoptionConfirm", "UI/Adopt/AdoptionConfirm/UIAdoptionConfirm"),
            new("UITemporaryAdoptionTimer", "UI/Adopt/TemporaryAdoptionTimer/UITemporaryAdoptionTimer"),
            new("UICatchTheMouseGame", "UI/CatchTheMouse/CatchTheMouseGame/UICatchTheMouseGame"),
            new("UICatchTheMouseLobby", "UI/CatchTheMouse/CatchTheMouseLobby/UICatchTheMouseLobby"),
            new("UICatchTheMouseRusult", "UI/CatchTheMouse/CatchTheMouseRusult/UICatchTheMouseRusult"),
            new("UIProductShopTab", "UI/ProductShop/ProductShopTab/UIProductShopTab"),
            new("UIProductShopRecommend", "UI/ProductShop/ProductShopRecommend/UIProductShopRecommend"),
            new("UIProductShopPackage", "UI/ProductShop/ProductShopPackage/UIProductShopPackage"),
            new("UIProductShopGameMoney", "UI/ProductShop/ProductShopGameMoney/UIProductShopGameMoney"),
            new("UIProductShopAssistTicket", "UI/ProductShop/ProductShopAssistTicket/UIProductShopAssistTicket"),
            new("UIProductShopExchangeGoods", "UI/ProductShop/ProductShopExchangeGoods/UIProductShopExchangeGoods"),
            new("UIProductShopPeriodPackage", "UI/ProductShop/ProductShopPeriodPackage/UIProductShopPeriodPackage"),
            new("UICatManagement", "UI/CatManagement/UICatManagement"),
            new("UIFriendsHome", "UI/FriendsHome/UIFriendsHome"),
            new("UICatLeaving", "UI/CatLeaving/UICatLeaving"),
            new("UICatVillageTab", "UI/CatVillage/CatVillageTab/UICatVillageTab"),
            new("UICatVillageMap", "UI/CatVillage/CatVillageMap/UICatVillageMap"),
            new("UICatVillageAlbum", "UI/CatVillage/CatVillageAlbum/UICatVillageAlbum"),
            new("UICatTalking", "UI/Talking/UICatTalking"),
            new("UIAttendanceDaily", "UI/Attendance/AttendanceDaily/UIAttendanceDaily"),
            new("UIAttendanceEvent", "UI/Attendance/AttendanceEvent/UIAttendanceEvent"),
            new("UIRewardBoostAdPopup", "UI/Advertisement/RewardBoostAdPopup/UIRewardBoostAdPopup"),
            new("UIRandomBoxOpen", "UI/RandomBox/RandomBoxOpen/UIRandomBoxOpen"),
            new("UIToDoList", "UI/ToDoList/UIToDoList"),
            new("UISeasonPass", "UI/SeasonPass/UISeasonPass"),
        ]);

    /// <summary>The first row of a name wins; a row without a name is skipped.</summary>
    public void LoadUIInfo(UIInfo[] uilist)
    {
        // Adds to what the table already holds and clears nothing, so rows loaded in an earlier
        // call win over later ones of the same name.
        foreach (var info in uilist)
        {
            // A null name would make TryAdd throw and leave the rows after it unloaded.
            if (string.IsNullOrEmpty(info.m_name)) continue;
            // TryAdd leaves the existing entry untouched and returns false: given "UISkip" with
            // path A and then with path B, lookups keep giving A, and the second row leaves only a
            // warning.
            if (!m_uiInfoList.TryAdd(info.m_name, info))
                Log.Warning("[UILoadInfo] UIInfo already exists - name : " + info.m_name);
        }
    }

    /// <summary>The empty text for a name that is not registered.</summary>
    public string GetUIPrefebPath(string uiName) =>
        uiName != null && m_uiInfoList.TryGetValue(uiName, out var info) ? info.m_prefabPath : "";
}
