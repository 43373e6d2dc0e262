/*
 * Loads the shipped design tables and checks that they agree with one another and with the names
 * and settings the game uses. One test walks each column that TableLayout describes, uses Target
 * to find the table it refers to and looks the id up there. The others check particular groups:
 * texts, cat profiles, action transitions, threshold lists, fields, care items and shops. The
 * string lists at the top are the vocabulary the rows are held against. Rows and Has reach any
 * table by its row type through DataList.
 */
using System.Collections;
using TableCompiler;

namespace Catyard.Tests.Data;

/// <summary>The shipped design data is complete and every id that names another table's row exists.</summary>
public class DesignContentTests : TableFixture
{
    /// <summary>
    /// Each name here must be the key of a CatactionenumsData row. The list is also spread into
    /// ActionNames, so a new animation needs adding only here.
    /// </summary>
    static readonly string[] AnimationActions =
    [
        "Idle", "Sit_Down", "Sit_Idle", "Sit_Up", "Lie_Down", "Lie_Idle", "Lie_Up", "Hiss", "Yawn", "LookAround", "Groom",
        "Stretch", "Alert", "Hunt", "Play", "RollAround", "Punch", "Cute", "Rub", "Scratch", "Sit_Dash", "Stand_Dash",
    ];

    /// <summary>
    /// Current and Next in the action table, and the dislike actions of the cat profiles, must come
    /// from this list. A table that uses a new action fails until its name is added.
    /// </summary>
    static readonly string[] ActionNames =
    [
        .. AnimationActions, "Spawn", "Explore", "BackStep", "MoveToMainAnchor", "Runaway", "Hiding", "Slowblink", "UseFuniture",
        "Present", "ThoughtPeek", "Adopt", "Touch", "PlayWithToy", "Petting", "Talking", "Eat", "Spray", "Speaker", "Sunshine",
        "Watering", "Matatabi", "ConsensusIn", "ConsensusOut",
    ];

    /// <summary>
    /// These are exact row keys, so a spelling such as CAT_PRSENT must match the table letter for
    /// letter.
    /// </summary>
    static readonly string[] StatusEmoji =
    [
        "CAT_ADOPT_START", "CAT_ADOPT_END", "CAT_PRSENT", "CAT_RUNAWAY", "CAT_TOUCH_REACTION_FRONT", "CAT_CATCHTHEMOUSE",
        "CAT_EXTRAINTERACTION_REWARD", "CAT_PLAYING_TOY_0", "CAT_PLAYING_TOY_1", "CAT_PLAYING_TOY_2", "CAT_GOOD_INTERACT_01",
        "CAT_GOOD_INTERACT_02", "CAT_HISS_INTERACT_01", "CAT_HISS_INTERACT_02",
    ];

    /// <summary>Texts the screens, notices and rules look up by id.</summary>
    static readonly string[] NamedTexts =
    [
        "ADOPTION_CAT_MOVE_01", "ADOPTION_CAT_MOVE_02", "ADOPTION_CAT_MOVE_03", "ADOPTION_CAT_MOVE_04", "ADOPTION_CAT_MOVE_05",
        "ADOPTION_CAT_MOVE_ALLOW_BUTTON", "ADOPTION_CAT_MOVE_NOT_ALLOW_BUTTON", "CAT_ADOPTION_ROOM_MANAGE_01",
        "CAT_ADOPTION_ROOM_MANAGE_02", "CAT_ADOPTION_ROOM_MANAGE_03", "CAT_ADOPTION_ROOM_MANAGE_04", "CAT_ADOPTION_ROOM_MANAGE_05",
        "CAT_ADOPTION_ROOM_MANAGE_06", "CAT_ADOPTION_ROOM_MANAGE_07", "CAT_ADOPTION_ROOM_MANAGE_08", "CAT_ADOPTION_ROOM_MANAGE_09",
        "CAT_ADOPT_EVENT_01", "CAT_ADOPT_EVENT_02", "CAT_EQUIPMENT_ROOM_EXCEPTION_01", "CLOSE_SHOP_TITLE_01",
        "COMMNE_REMAINING_TIME_H_M_01", "COMMON_SHOP_REFRESH_COUNT_01", "COMMON_UI_BUTTON_01", "COMMON_UI_BUTTON_02",
        "COMMON_UI_TITLE_01", "COMMON_UI_YARD_UPGRADE_01", "DAILY_TODO_HEART_GAGUE_REWARD_01", "EQUIPMENT_EXPAND_STORAGE_01",
        "EQUIPMENT_EXPAND_STORAGE_02", "EQUIPMENT_EXPAND_STORAGE_03", "EVENT_ATTENDANCE_VIEW_OF_AD_COUNT", "FUNITURE_EXPAND_FIELD_01",
        "FUNITURE_EXPAND_STORAGE_01", "FUNITURE_EXPAND_STORAGE_02", "FUNITURE_EXPAND_STORAGE_03", "GIFT_EXCHANGE_EXCEPT_02",
        "GIFT_EXCHANGE_SUCCESS_01", "GIFT_EXCHANGE_SUCCESS_02", "MENU_TAB_TITLE_01", "MENU_TAB_TITLE_02",
        "MESSAGE_CAMERA_EDIT_NOTAVAILABLE", "MESSAGE_DESCRIPTION_DEBUG", "MESSAGE_DESCRIPTION_NEW_PHOTO",
        "MESSAGE_DESCRIPTION_NEW_STAMP", "MESSAGE_NOT_ENOUGH_CURRENCY", "MESSAGE_PLACEMENT_NOTAVAILABLE", "MESSAGE_TITLE_CONFIRM",
        "MESSAGE_TITLE_NEW", "MESSAGE_TITLE_NO_PAID_ITEM_01", "MESSAGE_TITLE_SAVE", "MESSAGE_TITLE_WARNING",
        "MINIGAME_CATCHMOUSE_BUTTON_01", "MINIGAME_CATCHMOUSE_BUTTON_02", "MINIGAME_CATCHMOUSE_RESULT_01",
        "MINIGAME_CATCHMOUSE_RESULT_02", "MINIGAME_CATCHMOUSE_REWARD_01", "PRESENT_CAT_POPUP_01", "PRESENT_CAT_POPUP_02",
        "RELATIONSHIP_MOMENT_HEART", "RELATIONSHIP_MOMENT_HEART_COUNT", "RELATIONSHIP_MOMENT_TOGETHER",
        "RELATIONSHIP_MOMENT_TOGETHER_DAY", "RELATIONSHIP_TEMPERATURE_LABEL",
    ];

    readonly TableDataManager _tables;

    public DesignContentTests()
    {
        // Loading is asserted first, so a table that fails to load stops each test here instead of
        // showing up later as missing rows.
        Assert.True(TableDataManager.Instance.Load());
        _tables = TableDataManager.Instance;
    }

    /// <summary>
    /// Some tables hold one row per key and others a list of rows per key. Both are flattened into
    /// single rows here, so callers need not know which kind they have.
    /// </summary>
    IEnumerable<GameDataWithKey> Rows(Type rowType)
    {
        foreach (var value in _tables.DataList[rowType].Container.Values)
            if (value is IList list) foreach (GameDataWithKey row in list) yield return row;
            else yield return (GameDataWithKey)value;
    }

    /// <summary>
    /// The key travels as object and must have the table's own key type: the number 1 and the text
    /// "1" are different keys.
    /// </summary>
    bool Has<T>(object key) => _tables.DataList[typeof(T)].Container.Contains(key);

    /// <summary>Which table a column names a row of, by the column's name.</summary>
    static Type? Target(string table, string column) => column switch
    {
        _ when column.EndsWith("StringID") || column.StartsWith("AnswerStringID") => typeof(StringData),
        _ when column.EndsWith("PackageID") => typeof(PackageData),
        "RandomBoxID" when table == "Randombox" => typeof(Randombox_SettingData),
        _ when column.EndsWith("RandomBoxID") => typeof(RandomboxData),
        "ConditionID" => typeof(ConditionData),
        "ItemID" or "RequiredItemID" or "ResultItemID" or "FurnitureID" => typeof(ItemData),
        "CatID" => typeof(CatprofileData),
        "PersonalityID" => typeof(PersonalityData),
        "TagGroupID" => typeof(TagData),
        "SourceItemGroupID" => typeof(ItemgroupData),
        "InteractionRewardID" or "ExtraInteractionRewardID" => typeof(InteractionrewardData),
        "PreferenceArchiveID" => typeof(PreferencearchiveData),
        "PreferenceStampID" => typeof(PreferencestampData),
        "StickerPackID" => typeof(StickerpackData),
        "Type" when table == "Todolist" => typeof(Todolist_SettingData),
        _ => null,
    };

    [Fact]
    public void Every_id_that_names_a_row_of_another_table_exists()
    {
        // Misses are collected rather than asserted one by one, so a single run reports the whole
        // list.
        var missing = new List<string>();
        foreach (var layout in TableLayout.All())
            foreach (var row in Rows(layout.RowType))
                foreach (var column in layout.Columns)
                {
                    // Target tries its arms in order. RandomBoxID in the Randombox table goes to
                    // Randombox_SettingData before the suffix rule can send it to RandomboxData. A
                    // column that matches no arm gives null and is not checked, so a new kind of
                    // reference needs an arm of its own.
                    var target = Target(layout.Name, column.Name);
                    var value = column.Read(row);
                    // An empty text or a zero means that the row refers to nothing, so it is not a
                    // miss.
                    if (target == null || value is "" or 0) continue;
                    if (!_tables.DataList[target].Container.Contains(value))
                        missing.Add($"{layout.Name} {row.GetType().GetProperty("Key")!.GetValue(row)} {column.Name} = {value}");
                }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void Every_text_the_game_names_and_every_text_row_has_korean()
    {
        Assert.All(NamedTexts, id => Assert.True(Has<StringData>(id), id));
        // This covers each row of the string table, not only the named ones, and a text of nothing
        // but spaces fails too.
        Assert.All(_tables.m_tableString.Values, s => Assert.False(string.IsNullOrWhiteSpace(s.Text_Kor), s.Key));
    }

    [Fact]
    public void Four_cats_have_profiles_looks_and_all_fifteen_personality_values()
    {
        Assert.Equal(4, _tables.m_tableCatprofile.Count);
        var types = new List<string>();
        foreach (var (id, profile) in _tables.m_tableCatprofile)
        {
            Assert.True(Has<CatcustomizationData>(id));
            // A cat and its personality share one id, which is why the next line can look the
            // personality up by the cat's id.
            Assert.Equal(id, profile.PersonalityID);
            var type = _tables.m_tablePersonality[id].PersonalityType;
            types.Add(type);
            // Five kinds of care times three eye stages give the fifteen keys, built as
            // type_care_stage, for example shy_petting_close.
            foreach (var care in new[] { "talking", "give_meal", "give_water", "give_snack", "petting" })
                foreach (var stage in new[] { "close", "halfopen", "wideopen" })
                    Assert.True(Has<PersonalitybaseData>($"{type}_{care}_{stage}"), $"{type}_{care}_{stage}");
            Assert.All(new[] { profile.Talking_Dislike_Action, profile.Give_Meal_Dislike_Action, profile.Give_Water_Dislike_Action,
                profile.Give_Snack_Dislike_Action, profile.Petting_Dislike_Action }, a => Assert.Contains(a, ActionNames));
        }
        // Four distinct types among four cats means that no two cats share a personality.
        Assert.Equal(4, types.Distinct().Count());
        // Assert.Subset takes the larger set first, so the cats' types must include these three,
        // and the fourth type is left open.
        Assert.Subset(types.ToHashSet(), new HashSet<string> { "affectionate", "independent", "shy" });
        Assert.All(_tables.m_tableCatspawnrules.Values, r => Assert.True(Has<CatprofileData>(r.CatID)));
    }

    [Fact]
    public void Actions_chain_for_every_adopt_state_and_every_animation_has_a_duration()
    {
        // The keys are compared in order, so both tables must list exactly the states 0, 1 and 2,
        // in that sequence.
        Assert.Equal(new[] { 0, 1, 2 }, _tables.m_tableCataction.Keys);
        Assert.Equal(new[] { 0, 1, 2 }, _tables.m_tableActiondialoguemap.Keys);
        foreach (var (state, rows) in _tables.m_tableCataction)
        {
            // Transitions are plain text, so a misspelt action name would otherwise load without
            // complaint.
            Assert.All(rows, r => Assert.Contains(r.Current, ActionNames));
            Assert.All(rows, r => Assert.Contains(r.Next, ActionNames));
            // every action a transition leads to has a way on, so a cat never stalls on an empty draw
            Assert.All(rows.Select(r => r.Next).Distinct(), next => Assert.Contains(rows, r => r.Current == next));
            // The check above looks only at actions that some row leads to, so Idle is required
            // separately in each state.
            Assert.Contains(rows, r => r.Current == "Idle");
        }
        Assert.All(AnimationActions, a => Assert.True(Has<CatactionenumsData>(a), a));
        // These four are not in AnimationActions but need a CatactionenumsData row as well.
        Assert.All(new[] { "Adopt", "Slowblink", "ThoughtPeek", "Touch" }, a => Assert.True(Has<CatactionenumsData>(a), a));
        // On a transition to Slowblink the Argument is the key of a SlowblinkrewardData row.
        Assert.All(_tables.m_tableCataction.Values.SelectMany(r => r).Where(r => r.Next == "Slowblink"),
            r => Assert.True(Has<SlowblinkrewardData>(r.Argument)));
    }

    [Fact]
    public void Walked_tables_list_their_steps_in_ascending_order()
    {
        // Requires a given first value and a strict rise. Sorting alone would let 0, 5, 5 through,
        // so the distinct count rejects repeats. An empty table fails as well, because list[0]
        // throws.
        static void Ascending(IEnumerable<int> values, int first)
        {
            var list = values.ToList();
            Assert.Equal(first, list[0]);
            Assert.Equal(list.Order(), list);
            Assert.Equal(list.Count, list.Distinct().Count());
        }

        // Keys and values are read in the table's own order, so a row in the wrong place fails
        // even when no step is missing.
        Ascending(_tables.m_tableClosenesslevel.Keys, 0);
        Ascending(_tables.m_tableClosenesslevel.Values.Select(l => l.Closeness), 0);
        Ascending(_tables.m_tablePresentprobability.Values.Select(p => p.ClosenessLevel), 0);
        // Each of these care tables must open with a row for zero touches, so a count below the
        // first real threshold still has a row.
        Ascending(_tables.m_tableCatspray.Values.Select(r => r.TouchCount), 0);
        Ascending(_tables.m_tableCatspeaker.Values.Select(r => r.TouchCount), 0);
        Ascending(_tables.m_tableCatwatering.Values.Select(r => r.TouchCount), 0);
        Ascending(_tables.m_tableCatmatatabi.Values.Select(r => r.TouchCount), 0);
        Ascending(_tables.m_tableCatsunshine.Values.Select(r => r.TouchCount), 0);
        // a row's thresholds rise; the places it leaves empty (0) come after them
        Assert.All(_tables.m_tablePreferencestamp.Values.SelectMany(s => s), s =>
        {
            // Takes the thresholds before the first zero. For 10, 20, 0, 0 that is 10 and 20, and
            // the rest must be zero; 10, 0, 30 fails because 30 follows a gap. A row that begins
            // with zero has no thresholds and fails too.
            var set = s.PreferenceValue.TakeWhile(v => v != 0).ToArray();
            Assert.NotEmpty(set);
            Assert.Equal(set.Order(), set);
            Assert.All(s.PreferenceValue.Skip(set.Length), v => Assert.Equal(0, v));
        });
    }

    [Fact]
    public void Fields_care_items_and_settings_fit_together()
    {
        // Ids 1 and 2 are the values of Constants.DEFAULT_YARD_ID and Constants.DEFAULT_ROOM_ID,
        // so these rows must stay under these ids.
        Assert.Equal(("Yard", "Yard"), (_tables.m_tableField[1].FieldType, _tables.m_tableField[1].Scene));
        Assert.Equal(("Room", "Room"), (_tables.m_tableField[2].FieldType, _tables.m_tableField[2].Scene));
        Assert.Equal(new[] { "Yard", "Room" }, _tables.m_tablePresent.Keys);
        Assert.True(Has<FieldData>(Constants.DEFAULT_FIELD_ID));

        var careTypes = _tables.m_tableInteractionitem.Values.Select(i => i.Type).ToHashSet();
        // The six care types must each occur among the items. The larger set comes first here too,
        // so further types would be allowed.
        Assert.Subset(careTypes, new HashSet<string> { "food", "water", "snack", "playing", "talking", "petting" });
        Assert.Equal("talking", _tables.m_tableInteractionitem[Constants.TALKING_DEFAULT_ID].Type);
        Assert.All(StatusEmoji, e => Assert.True(Has<CatstatusemojiData>(e), e));

        // Each setting must name an item of type Currency. An id without an item row makes the
        // indexer throw, so that fails the test as well.
        foreach (var currency in new[] { Constants.FURNITURE_BUY_PRICE_TYPE_01_ITEMID, Constants.FURNITURE_BUY_PRICE_TYPE_02_ITEMID,
                     Constants.EQUIPMENT_BUY_PRICE_TYPE_01_ITEMID, Constants.EQUIPMENT_BUY_PRICE_TYPE_02_ITEMID,
                     Constants.MINIGAME_CATCHMOUSE_REWARD_ITEMID, Constants.FUNITURE_EXPAND_STORAGE_ITEMID,
                     Constants.EQUIPMENT_EXPAND_STORAGE_ITEMID, Constants.CAT_ADOPTION_FRIEND_SAVE_ITEMID })
            Assert.Equal("Currency", _tables.m_tableItem[currency].Type);
        Assert.True(Has<ItemData>(Constants.MINIGAME_CATCHMOUSE_ADD_ITEMID));
        // The three row counts must reach their list sizes, or there would be too few different
        // rows to fill a list.
        Assert.True(_tables.m_tableProduct_Dailygoods.Count >= Constants.DAILY_GOODS_LIST_MAX);
        Assert.True(_tables.m_tableProduct_Exchangegoods.Count >= Constants.EXCHANGE_GOODS_LIST_MAX);
        Assert.True(_tables.m_tableTodolist.Count >= Constants.TODOLIST_MISSION_COUNT);

        // Equipment, furniture and exchange rows reuse the id of their item, and that item must
        // carry the matching type.
        Assert.All(_tables.m_tableEquipment.Keys, id => Assert.Equal("Equipment", _tables.m_tableItem[id].Type));
        Assert.All(_tables.m_tableFurniture.Keys, id => Assert.Equal("Furniture", _tables.m_tableItem[id].Type));
        Assert.All(_tables.m_tableExchangemultiplier.Keys, id => Assert.Equal("Present", _tables.m_tableItem[id].Type));
        // Both sides are sorted, so row order does not matter. An item without a price fails, and
        // so does a price without an item.
        Assert.Equal(_tables.m_tableEquipment.Keys.Order(), _tables.m_tableEquipmentbuyprice.Keys.Order());
        Assert.Equal(_tables.m_tableFurniture.Keys.Order(), _tables.m_tableFurniturebuyprice.Keys.Order());
    }
}
