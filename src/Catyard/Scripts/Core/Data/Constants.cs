/*
 * Serves the game's tunable numbers and colours as static properties backed by private static
 * fields. A setting property hands its field by reference, with the table key as text, to ReadInt,
 * ReadFloat or ReadColor, which return the cached value or ask GameUtil.GetConfig and store the
 * parsed result. The table must therefore be loaded before the first read, and ClearCache must run
 * when it is loaded again, or old values stay in use. GET_CLOSENESS_COLOR combines several
 * settings into one choice, and a few ids are compile-time constants outside the cache.
 */
using System.Globalization;
using Engine.Loop;
using Engine.Mathematics;

/// <summary>
/// The game settings of the Gamesetting table, parsed on first use and cached. A cache of zero means
/// "not read yet", so a setting whose value is 0, empty or unparsable is looked up again on every read.
/// A key the table lacks throws to the caller and caches nothing.
/// </summary>
public static class Constants
{
    /// <summary>Forgets every cached setting, so tables loaded again are read afresh.</summary>
    public static void ClearCache()
    {
        // Reflection finds the caches, so a new int, float or Color field is reset to zero without
        // being listed here, provided it is private, static and not readonly. The filter below
        // passes over constants, which cannot be assigned, and the readonly parser delegates,
        // whose type has no parameterless constructor for CreateInstance to call.
        foreach (var field in typeof(Constants).GetFields(System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic))
            if (!field.IsLiteral && !field.IsInitOnly) field.SetValue(null, Activator.CreateInstance(field.FieldType));
    }

    /// <summary>
    /// These fields start at zero, which the readers take as "not read yet". Give each setting a
    /// field of its own: two properties sharing one would both return whichever value was read
    /// first.
    /// </summary>
    static int temporary_adoption_expire_time;
    static int preferredcount_get_reward_max;
    static int flirting_spray_gauge_usage;
    static int flirting_speaker_gauge_usage;
    static int flirting_watering_gauge_usage;
    static int flirting_sunshine_gauge_usage;
    static int flirting_matatabi_gauge_usage;
    static int flirting_spray_activetime;
    static int flirting_speaker_activetime;
    static int flirting_watering_activetime;
    static int flirting_sunshine_activetime;
    static int flirting_matatabi_activetime;
    static int flirting_using_count_max;
    static int flirting_gauge_recovery_consensus;
    static int flirting_gauge_max;
    static int adoption_cat_happy_gauge;
    static int adoption_cat_happy_gauge_add;
    static int room_cat_active_count;
    static int room_cat_max_count;
    static int slowblink_cooldown;
    /// <summary>
    /// The field type has to match the reader exactly, because a ref argument allows no conversion:
    /// a float cache goes with ReadFloat, an int cache with ReadInt.
    /// </summary>
    static float slowblink_interaction_timing;
    static int default_field_id;
    static int default_mood_value;
    static int reset_mood_cooldown;
    static int trust_close_value;
    static int trust_half_value;
    static int trust_wide_value;
    static int closeness_curiosity_level;
    static int closeness_trust_level;
    static int closeness_affection_level;
    static int closeness_bond_level;
    static int thought_peek_count_max;
    static int thought_peek_cooldown;
    static int preferred_action_cooldown;
    static int cat_adoption_friend_save_itemid;
    static int cat_adoption_friend_slot_paid_itemid;
    static int adoption_cat_move_count;
    static int petting_closeness_level;
    static int petting_closeness_level_lessequal_forward;
    static int interact_petting_heart_max;
    static int interact_petting_duration;
    static int petting_closeness_level_greater_forward;
    static int adoption_cat_move_warning;
    static int cat_adoption_friend_save_price;
    /// <summary>
    /// The colour caches start with all four components at zero, that is transparent black, and
    /// ReadColor takes that as unread.
    /// </summary>
    static Color closeness_curiosity_color;
    static Color closeness_trust_color;
    static Color closeness_affection_color;
    static Color closeness_bond_color;
    static int minigame_catchmouse_easy_count;
    static int minigame_catchmouse_hard_count;
    static int minigame_catchmouse_add_count;
    static int minigame_catchmouse_add_amount;
    static int minigame_catchmouse_add_itemid;
    static float minigame_chatchmouse_ad_bounce;
    static float minigame_catchmouse_bounce_reward_closeness;
    static float minigame_catchmouse_bounce_reward_perpect;
    static int minigame_catchmouse_easy_playtime;
    static int minigame_catchmouse_hard_playtime;
    static int minigame_catchmouse_hard_spawn_interval;
    static int minigame_catchmouse_easy_spawn_interval;
    static int minigame_catchmouse_reward_itemid;
    static int furniture_buy_price_type_01_itemid;
    static int furniture_buy_price_type_02_itemid;
    static int equipment_buy_price_type_01_itemid;
    static int equipment_buy_price_type_02_itemid;
    /// <summary>
    /// These fields are spelled furniture while their properties and keys say FUNITURE, so a text
    /// search for one spelling misses the other.
    /// </summary>
    static int furniture_storage_default;
    static int furniture_expand_storage;
    static int furniture_expand_storage_itemid;
    static int furniture_expand_storage_price;
    static int furniture_expand_storage_limit;
    static int cat_status_emoji_duration;
    static int equipment_storage_default;
    static int equipment_expand_storage;
    static int equipment_expand_storage_itemid;
    static int equipment_expand_storage_price;
    static int equipment_expand_storage_limit;
    static int exchange_goods_refresh_count;
    static int exchange_goods_list_max;
    static int daily_goods_refresh_count;
    static int daily_goods_list_max;
    static int talking_default_id;
    static int talking_answer_level_hight;
    static int talking_answer_level_middle;
    static int todolist_mission_count;
    /// <summary>
    /// The spelling of this field and the next differs from that of their keys. That has no effect
    /// on the lookup, which uses only the key text passed by the property.
    /// </summary>
    static int todolist_heart_cliseness_extra_gain;
    static int todolist_heart_cliseness_apptart_gain;
    static int todolist_heart_gauge_max;
    static int todolist_heart_duration;
    static int todolist_mission_point;
    static int cat_adopt_exception_day;
    static int cat_adopt_exception_interact_min;
    /// <summary>
    /// Here null, not zero, marks the value as not loaded, and the object comes from the resource
    /// store instead of the settings table.
    /// </summary>
    static FieldInteractionBehaviorConfig? field_Interaction_behavior_config;

    /// <summary>
    /// These ids are fixed at compile time: the table cannot change them and ClearCache does not
    /// touch them. DEFAULT_FIELD_ID below is a separate value that does come from the table, so the
    /// two sources have to be kept in agreement by hand.
    /// </summary>
    public const int DEFAULT_ROOM_ID = 2;
    public const int DEFAULT_YARD_ID = 1;

    /// <summary>A physics layer mask: layer 7 alone.</summary>
    public const int DYNAMIC_OBJECT_LAYER_ID = 128;

    /// <summary>
    /// With "30" in the table, the first read finds the cache at 0, parses 30 and stores it; later
    /// reads return 30 without a lookup. The field is passed by ref so that the reader can store
    /// into it; passed by value, it would stay 0 and every read would search the table.
    /// </summary>
    public static int TEMPORARY_ADOPTION_EXPIRE_TIME => ReadInt(ref temporary_adoption_expire_time, "TEMPORARY_ADOPTION_EXPIRE_TIME");
    public static int PREFERREDCOUNT_GET_REWARD_MAX => ReadInt(ref preferredcount_get_reward_max, "PREFERREDCOUNT_GET_REWARD_MAX");
    public static int FLIRTING_SPRAY_GAUGE_USAGE => ReadInt(ref flirting_spray_gauge_usage, "FLIRTING_SPRAY_GAUGE_USAGE");
    public static int FLIRTING_SPEAKER_GAUGE_USAGE => ReadInt(ref flirting_speaker_gauge_usage, "FLIRTING_SPEAKER_GAUGE_USAGE");
    public static int FLIRTING_WATERING_GAUGE_USAGE => ReadInt(ref flirting_watering_gauge_usage, "FLIRTING_WATERING_GAUGE_USAGE");
    public static int FLIRTING_SUNSHINE_GAUGE_USAGE => ReadInt(ref flirting_sunshine_gauge_usage, "FLIRTING_SUNSHINE_GAUGE_USAGE");
    public static int FLIRTING_MATATABI_GAUGE_USAGE => ReadInt(ref flirting_matatabi_gauge_usage, "FLIRTING_MATATABI_GAUGE_USAGE");
    /// <summary>
    /// Returned as the bare table number. No time unit is applied here, so callers and table have
    /// to agree on one; the same holds for the cooldown, duration and playtime settings below.
    /// </summary>
    public static int FLIRTING_SPRAY_ACTIVETIME => ReadInt(ref flirting_spray_activetime, "FLIRTING_SPRAY_ACTIVETIME");
    public static int FLIRTING_SPEAKER_ACTIVETIME => ReadInt(ref flirting_speaker_activetime, "FLIRTING_SPEAKER_ACTIVETIME");
    public static int FLIRTING_WATERING_ACTIVETIME => ReadInt(ref flirting_watering_activetime, "FLIRTING_WATERING_ACTIVETIME");
    public static int FLIRTING_SUNSHINE_ACTIVETIME => ReadInt(ref flirting_sunshine_activetime, "FLIRTING_SUNSHINE_ACTIVETIME");
    public static int FLIRTING_MATATABI_ACTIVETIME => ReadInt(ref flirting_matatabi_activetime, "FLIRTING_MATATABI_ACTIVETIME");
    /// <summary>
    /// Nothing here enforces a maximum. This and the other MAX and LIMIT settings only report the
    /// number, and the comparison is up to the caller.
    /// </summary>
    public static int FLIRTING_USING_COUNT_MAX => ReadInt(ref flirting_using_count_max, "FLIRTING_USING_COUNT_MAX");
    public static int FLIRTING_GAUGE_RECOVERY_CONSENSUS => ReadInt(ref flirting_gauge_recovery_consensus, "FLIRTING_GAUGE_RECOVERY_CONSENSUS");
    public static int FLIRTING_GAUGE_MAX => ReadInt(ref flirting_gauge_max, "FLIRTING_GAUGE_MAX");
    /// <summary>
    /// RoomHappinessAboveEvaluator uses this as the full mark of one cat. With a gauge of 100, a
    /// room with 2 cats and 150 points reaches 150 / (2 * 100) * 100 = 75 percent.
    /// </summary>
    public static int ADOPTION_CAT_HAPPY_GAUGE => ReadInt(ref adoption_cat_happy_gauge, "ADOPTION_CAT_HAPPY_GAUGE");
    public static int ADOPTION_CAT_HAPPY_GAUGE_ADD => ReadInt(ref adoption_cat_happy_gauge_add, "ADOPTION_CAT_HAPPY_GAUGE_ADD");
    public static int ROOM_CAT_ACTIVE_COUNT => ReadInt(ref room_cat_active_count, "ROOM_CAT_ACTIVE_COUNT");
    public static int ROOM_CAT_MAX_COUNT => ReadInt(ref room_cat_max_count, "ROOM_CAT_MAX_COUNT");
    public static int SLOWBLINK_COOLDOWN => ReadInt(ref slowblink_cooldown, "SLOWBLINK_COOLDOWN");
    public static float SLOWBLINK_INTERACTION_TIMING => ReadFloat(ref slowblink_interaction_timing, "SLOWBLINK_INTERACTION_TIMING");
    /// <summary>
    /// YardFurnitureCountAboveEvaluator looks up its field record by this id, so changing the table
    /// value changes which field's pieces are counted.
    /// </summary>
    public static int DEFAULT_FIELD_ID => ReadInt(ref default_field_id, "DEFAULT_FIELD_ID");
    public static int DEFAULT_MOOD_VALUE => ReadInt(ref default_mood_value, "DEFAULT_MOOD_VALUE");
    public static int RESET_MOOD_COOLDOWN => ReadInt(ref reset_mood_cooldown, "RESET_MOOD_COOLDOWN");
    /// <summary>
    /// The three trust values are looked up independently, so their order relative to each other is
    /// decided by the table alone.
    /// </summary>
    public static int TRUST_CLOSE_VALUE => ReadInt(ref trust_close_value, "TRUST_CLOSE_VALUE");
    public static int TRUST_HALF_VALUE => ReadInt(ref trust_half_value, "TRUST_HALF_VALUE");
    public static int TRUST_WIDE_VALUE => ReadInt(ref trust_wide_value, "TRUST_WIDE_VALUE");
    /// <summary>
    /// Inclusive upper end of the first colour band in GET_CLOSENESS_COLOR: with 10 here, level 10
    /// still has the curiosity colour and 11 moves on to the trust band.
    /// </summary>
    public static int CLOSENESS_CURIOSITY_LEVEL => ReadInt(ref closeness_curiosity_level, "CLOSENESS_CURIOSITY_LEVEL");
    public static int CLOSENESS_TRUST_LEVEL => ReadInt(ref closeness_trust_level, "CLOSENESS_TRUST_LEVEL");
    public static int CLOSENESS_AFFECTION_LEVEL => ReadInt(ref closeness_affection_level, "CLOSENESS_AFFECTION_LEVEL");
    /// <summary>
    /// GET_CLOSENESS_COLOR does not consult this level: whatever lies above the affection level
    /// gets the bond colour.
    /// </summary>
    public static int CLOSENESS_BOND_LEVEL => ReadInt(ref closeness_bond_level, "CLOSENESS_BOND_LEVEL");
    public static int THOUGHT_PEEK_COUNT_MAX => ReadInt(ref thought_peek_count_max, "THOUGHT_PEEK_COUNT_MAX");
    public static int THOUGHT_PEEK_COOLDOWN => ReadInt(ref thought_peek_cooldown, "THOUGHT_PEEK_COOLDOWN");
    public static int PREFERRED_ACTION_COOLDOWN => ReadInt(ref preferred_action_cooldown, "PREFERRED_ACTION_COOLDOWN");
    /// <summary>
    /// Item ids are read like any other integer; no check is made here that such an item exists.
    /// </summary>
    public static int CAT_ADOPTION_FRIEND_SAVE_ITEMID => ReadInt(ref cat_adoption_friend_save_itemid, "CAT_ADOPTION_FRIEND_SAVE_ITEMID");
    public static int CAT_ADOPTION_FRIEND_SLOT_PAID_ITEMID => ReadInt(ref cat_adoption_friend_slot_paid_itemid, "CAT_ADOPTION_FRIEND_SLOT_PAID_ITEMID");
    public static int ADOPTION_CAT_MOVE_COUNT => ReadInt(ref adoption_cat_move_count, "ADOPTION_CAT_MOVE_COUNT");
    public static int PETTING_CLOSENESS_LEVEL => ReadInt(ref petting_closeness_level, "PETTING_CLOSENESS_LEVEL");
    public static int PETTING_CLOSENESS_LEVEL_LESSEQUAL_FORWARD => ReadInt(ref petting_closeness_level_lessequal_forward, "PETTING_CLOSENESS_LEVEL_LESSEQUAL_FORWARD");
    public static int INTERACT_PETTING_HEART_MAX => ReadInt(ref interact_petting_heart_max, "INTERACT_PETTING_HEART_MAX");
    public static int INTERACT_PETTING_DURATION => ReadInt(ref interact_petting_duration, "INTERACT_PETTING_DURATION");
    public static int PETTING_CLOSENESS_LEVEL_GREATER_FORWARD => ReadInt(ref petting_closeness_level_greater_forward, "PETTING_CLOSENESS_LEVEL_GREATER_FORWARD");
    public static int ADOPTION_CAT_MOVE_WARNING => ReadInt(ref adoption_cat_move_warning, "ADOPTION_CAT_MOVE_WARNING");
    public static int CAT_ADOPTION_FRIEND_SAVE_PRICE => ReadInt(ref cat_adoption_friend_save_price, "CAT_ADOPTION_FRIEND_SAVE_PRICE");
    /// <summary>
    /// The table holds colours as text for Color.TryParseHtml, so these go through ReadColor and
    /// its own test for an unread cache.
    /// </summary>
    public static Color CLOSENESS_CURIOSITY_COLOR => ReadColor(ref closeness_curiosity_color, "CLOSENESS_CURIOSITY_COLOR");
    public static Color CLOSENESS_TRUST_COLOR => ReadColor(ref closeness_trust_color, "CLOSENESS_TRUST_COLOR");
    public static Color CLOSENESS_AFFECTION_COLOR => ReadColor(ref closeness_affection_color, "CLOSENESS_AFFECTION_COLOR");
    public static Color CLOSENESS_BOND_COLOR => ReadColor(ref closeness_bond_color, "CLOSENESS_BOND_COLOR");
    /// <summary>
    /// Easy and hard variants are separate settings under separate keys; no method here picks one
    /// by difficulty, so the caller does.
    /// </summary>
    public static int MINIGAME_CATCHMOUSE_EASY_COUNT => ReadInt(ref minigame_catchmouse_easy_count, "MINIGAME_CATCHMOUSE_EASY_COUNT");
    public static int MINIGAME_CATCHMOUSE_HARD_COUNT => ReadInt(ref minigame_catchmouse_hard_count, "MINIGAME_CATCHMOUSE_HARD_COUNT");
    public static int MINIGAME_CATCHMOUSE_ADD_COUNT => ReadInt(ref minigame_catchmouse_add_count, "MINIGAME_CATCHMOUSE_ADD_COUNT");
    public static int MINIGAME_CATCHMOUSE_ADD_AMOUNT => ReadInt(ref minigame_catchmouse_add_amount, "MINIGAME_CATCHMOUSE_ADD_AMOUNT");
    public static int MINIGAME_CATCHMOUSE_ADD_ITEMID => ReadInt(ref minigame_catchmouse_add_itemid, "MINIGAME_CATCHMOUSE_ADD_ITEMID");
    /// <summary>
    /// This key begins with MINIGAME_CHATCHMOUSE while its neighbours begin with
    /// MINIGAME_CATCHMOUSE. The text has to equal the key in the table, so the spelling can change
    /// only in both places together.
    /// </summary>
    public static float MINIGAME_CHATCHMOUSE_AD_BOUNCE => ReadFloat(ref minigame_chatchmouse_ad_bounce, "MINIGAME_CHATCHMOUSE_AD_BOUNCE");
    public static float MINIGAME_CATCHMOUSE_BOUNCE_REWARD_CLOSENESS => ReadFloat(ref minigame_catchmouse_bounce_reward_closeness, "MINIGAME_CATCHMOUSE_BOUNCE_REWARD_CLOSENESS");
    /// <summary>
    /// PERPECT is likewise part of the key as the table is asked for it, not just a name in the
    /// code.
    /// </summary>
    public static float MINIGAME_CATCHMOUSE_BOUNCE_REWARD_PERPECT => ReadFloat(ref minigame_catchmouse_bounce_reward_perpect, "MINIGAME_CATCHMOUSE_BOUNCE_REWARD_PERPECT");
    public static int MINIGAME_CATCHMOUSE_EASY_PLAYTIME => ReadInt(ref minigame_catchmouse_easy_playtime, "MINIGAME_CATCHMOUSE_EASY_PLAYTIME");
    public static int MINIGAME_CATCHMOUSE_HARD_PLAYTIME => ReadInt(ref minigame_catchmouse_hard_playtime, "MINIGAME_CATCHMOUSE_HARD_PLAYTIME");
    public static int MINIGAME_CATCHMOUSE_HARD_SPAWN_INTERVAL => ReadInt(ref minigame_catchmouse_hard_spawn_interval, "MINIGAME_CATCHMOUSE_HARD_SPAWN_INTERVAL");
    public static int MINIGAME_CATCHMOUSE_EASY_SPAWN_INTERVAL => ReadInt(ref minigame_catchmouse_easy_spawn_interval, "MINIGAME_CATCHMOUSE_EASY_SPAWN_INTERVAL");
    public static int MINIGAME_CATCHMOUSE_REWARD_ITEMID => ReadInt(ref minigame_catchmouse_reward_itemid, "MINIGAME_CATCHMOUSE_REWARD_ITEMID");
    /// <summary>
    /// No method here maps a price type to its item; a caller chooses between the 01 and 02
    /// settings itself.
    /// </summary>
    public static int FURNITURE_BUY_PRICE_TYPE_01_ITEMID => ReadInt(ref furniture_buy_price_type_01_itemid, "FURNITURE_BUY_PRICE_TYPE_01_ITEMID");
    public static int FURNITURE_BUY_PRICE_TYPE_02_ITEMID => ReadInt(ref furniture_buy_price_type_02_itemid, "FURNITURE_BUY_PRICE_TYPE_02_ITEMID");
    public static int EQUIPMENT_BUY_PRICE_TYPE_01_ITEMID => ReadInt(ref equipment_buy_price_type_01_itemid, "EQUIPMENT_BUY_PRICE_TYPE_01_ITEMID");
    public static int EQUIPMENT_BUY_PRICE_TYPE_02_ITEMID => ReadInt(ref equipment_buy_price_type_02_itemid, "EQUIPMENT_BUY_PRICE_TYPE_02_ITEMID");
    /// <summary>
    /// FUNITURE is the key text sent to the table. Respelling the string in code alone would ask
    /// for a key the table lacks, and that lookup throws; renaming only the property would leave
    /// the lookup as it is.
    /// </summary>
    public static int FUNITURE_STORAGE_DEFAULT => ReadInt(ref furniture_storage_default, "FUNITURE_STORAGE_DEFAULT");
    public static int FUNITURE_EXPAND_STORAGE => ReadInt(ref furniture_expand_storage, "FUNITURE_EXPAND_STORAGE");
    public static int FUNITURE_EXPAND_STORAGE_ITEMID => ReadInt(ref furniture_expand_storage_itemid, "FUNITURE_EXPAND_STORAGE_ITEMID");
    public static int FUNITURE_EXPAND_STORAGE_PRICE => ReadInt(ref furniture_expand_storage_price, "FUNITURE_EXPAND_STORAGE_PRICE");
    public static int FUNITURE_EXPAND_STORAGE_LIMIT => ReadInt(ref furniture_expand_storage_limit, "FUNITURE_EXPAND_STORAGE_LIMIT");
    public static int CAT_STATUS_EMOJI_DURATION => ReadInt(ref cat_status_emoji_duration, "CAT_STATUS_EMOJI_DURATION");
    public static int EQUIPMENT_STORAGE_DEFAULT => ReadInt(ref equipment_storage_default, "EQUIPMENT_STORAGE_DEFAULT");
    public static int EQUIPMENT_EXPAND_STORAGE => ReadInt(ref equipment_expand_storage, "EQUIPMENT_EXPAND_STORAGE");
    public static int EQUIPMENT_EXPAND_STORAGE_ITEMID => ReadInt(ref equipment_expand_storage_itemid, "EQUIPMENT_EXPAND_STORAGE_ITEMID");
    public static int EQUIPMENT_EXPAND_STORAGE_PRICE => ReadInt(ref equipment_expand_storage_price, "EQUIPMENT_EXPAND_STORAGE_PRICE");
    public static int EQUIPMENT_EXPAND_STORAGE_LIMIT => ReadInt(ref equipment_expand_storage_limit, "EQUIPMENT_EXPAND_STORAGE_LIMIT");
    public static int EXCHANGE_GOODS_REFRESH_COUNT => ReadInt(ref exchange_goods_refresh_count, "EXCHANGE_GOODS_REFRESH_COUNT");
    public static int EXCHANGE_GOODS_LIST_MAX => ReadInt(ref exchange_goods_list_max, "EXCHANGE_GOODS_LIST_MAX");
    public static int DAILY_GOODS_REFRESH_COUNT => ReadInt(ref daily_goods_refresh_count, "DAILY_GOODS_REFRESH_COUNT");
    public static int DAILY_GOODS_LIST_MAX => ReadInt(ref daily_goods_list_max, "DAILY_GOODS_LIST_MAX");
    public static int TALKING_DEFAULT_ID => ReadInt(ref talking_default_id, "TALKING_DEFAULT_ID");
    /// <summary>
    /// HIGHT belongs to the key too, so it has to stay in step with the table.
    /// </summary>
    public static int TALKING_ANSWER_LEVEL_HIGHT => ReadInt(ref talking_answer_level_hight, "TALKING_ANSWER_LEVEL_HIGHT");
    public static int TALKING_ANSWER_LEVEL_MIDDLE => ReadInt(ref talking_answer_level_middle, "TALKING_ANSWER_LEVEL_MIDDLE");
    public static int TODOLIST_MISSION_COUNT => ReadInt(ref todolist_mission_count, "TODOLIST_MISSION_COUNT");
    public static int TODOLIST_HEART_CLOSENESS_EXTRA_GAIN => ReadInt(ref todolist_heart_cliseness_extra_gain, "TODOLIST_HEART_CLOSENESS_EXTRA_GAIN");
    public static int TODOLIST_HEART_CLOSENESS_APPSTART_GAIN => ReadInt(ref todolist_heart_cliseness_apptart_gain, "TODOLIST_HEART_CLOSENESS_APPSTART_GAIN");
    public static int TODOLIST_HEART_GAUGE_MAX => ReadInt(ref todolist_heart_gauge_max, "TODOLIST_HEART_GAUGE_MAX");
    public static int TODOLIST_HEART_DURATION => ReadInt(ref todolist_heart_duration, "TODOLIST_HEART_DURATION");
    public static int TODOLIST_MISSION_POINT => ReadInt(ref todolist_mission_point, "TODOLIST_MISSION_POINT");
    /// <summary>
    /// A further setting follows the same pattern: a private static field of the matching type, a
    /// property that passes it by ref, and a table row whose key equals the string.
    /// </summary>
    public static int CAT_ADOPT_EXCEPTION_DAY => ReadInt(ref cat_adopt_exception_day, "CAT_ADOPT_EXCEPTION_DAY");
    public static int CAT_ADOPT_EXCEPTION_INTERACT_MIN => ReadInt(ref cat_adopt_exception_interact_min, "CAT_ADOPT_EXCEPTION_INTERACT_MIN");

    /// <summary>Loaded from the resource store on first use and kept for the rest of the run; null when missing.</summary>
    public static FieldInteractionBehaviorConfig? FIELD_INTERACTION_BEHAVIOR_CONFIG =>
        field_Interaction_behavior_config ??= FieldInteractionBehaviorConfig.Load(World.Current.Resources);

    /// <summary>The colour of the closeness band a closeness level falls in.</summary>
    public static Color GET_CLOSENESS_COLOR(int value)
    {
        // The tests run from the lowest band up, so the levels must ascend. With levels 10, 20 and
        // 30, a value of 10 or less gives curiosity, 11 to 20 trust, 21 to 30 affection and 31 or
        // more bond. Were the trust level not above the curiosity level, the trust colour could
        // never be returned. Only the levels tested up to the match, and the one colour chosen,
        // are read from the settings.
        if (value <= CLOSENESS_CURIOSITY_LEVEL) return CLOSENESS_CURIOSITY_COLOR;
        if (value <= CLOSENESS_TRUST_LEVEL) return CLOSENESS_TRUST_COLOR;
        if (value <= CLOSENESS_AFFECTION_LEVEL) return CLOSENESS_AFFECTION_COLOR;
        return CLOSENESS_BOND_COLOR;
    }

    /// <summary>
    /// The invariant culture makes table text parse alike under any regional setting. This style
    /// accepts surrounding spaces and a leading sign, but "1.5" and "1,000" do not parse.
    /// </summary>
    static readonly GameUtil.TryParseHandler<int> ParseInt =
        (string text, out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// The decimal separator is a point on every machine, so "0.5" gives one half even where the
    /// local habit is a comma. Exponents such as "1e-3" parse as well.
    /// </summary>
    static readonly GameUtil.TryParseHandler<float> ParseFloat =
        (string text, out float value) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    static int ReadInt(ref int cache, string key)
    {
        // Only zero means unread, so a negative setting is cached like a positive one.
        if (cache != 0) return cache;
        // The lookup finishes before the assignment, so when GetConfig throws, the cache keeps its
        // zero and the next read tries again.
        return cache = GameUtil.GetConfig(key, ParseInt);
    }

    static float ReadFloat(ref float cache, string key)
    {
        // An exact comparison is enough because the marker is the field's default, not the result
        // of a calculation.
        if (cache != 0f) return cache;
        return cache = GameUtil.GetConfig(key, ParseFloat);
    }

    static Color ReadColor(ref Color cache, string key)
    {
        // The sum of squares tests all four components at once, and squaring keeps them from
        // cancelling out. Opaque black has zero R, G and B but a non-zero alpha, so it counts as
        // read; a cache with no component above roughly 0.00001 counts as unread.
        if (cache.R * cache.R + cache.G * cache.G + cache.B * cache.B + cache.A * cache.A >= 1e-10f) return cache;
        // a text that does not parse leaves transparent black, so the next read tries again
        cache = Color.TryParseHtml(GameUtil.GetConfig(key), out var parsed) ? parsed : default;
        // Returns the colour just parsed, or transparent black when the text was not a colour, so
        // callers get a value in both cases.
        return cache;
    }
}
