/*
 * Checks how Constants turns rows of the game setting table into typed values: integers, floats
 * and colours. The tests edit a row's text in place and read the property again, which shows when
 * a value is cached and when it is parsed anew. A zero or default result is not kept, while any
 * other result shown here stays for later reads. The interaction config is tested apart, because
 * it comes from a content file and not from a table row.
 */
using System.Reflection;
using Engine.Mathematics;

namespace Catyard.Tests.Data;

public class ConstantsTests : TableFixture
{
    /// <summary>
    /// xUnit builds a new instance for each test, so Load runs again before each one, after the
    /// base fixture's constructor.
    /// </summary>
    public ConstantsTests() => Assert.True(TableDataManager.Instance.Load());

    /// <summary>
    /// Returns the live row, so setting its Value changes the text that the next uncached read will
    /// parse.
    /// </summary>
    static GamesettingData Row(string key) => TableDataManager.Instance.m_tableGamesetting[key];

    /// <summary>
    /// The config property is left out because it has no row. GET_CLOSENESS_COLOR is a method, so
    /// reflection over properties does not pick it up.
    /// </summary>
    static IEnumerable<PropertyInfo> Settings => typeof(Constants)
        .GetProperties(BindingFlags.Public | BindingFlags.Static)
        .Where(p => p.PropertyType != typeof(FieldInteractionBehaviorConfig));

    [Fact]
    public void Every_setting_has_a_row_and_reads_with_its_kind()
    {
        var properties = Settings.ToList();
        // 83 integers, 4 floats and 4 colours add up to 91, so no setting has another type. A new
        // setting must raise these counts.
        Assert.Equal(91, properties.Count);
        Assert.Equal(83, properties.Count(p => p.PropertyType == typeof(int)));
        Assert.Equal(4, properties.Count(p => p.PropertyType == typeof(float)));
        Assert.Equal(4, properties.Count(p => p.PropertyType == typeof(Color)));
        // Comparing both sorted name lists catches a property without a row as well as a row
        // without a property.
        Assert.Equal(properties.Select(p => p.Name).Order(), TableDataManager.Instance.m_tableGamesetting.Keys.Order());

        foreach (var p in properties)
        {
            // Text that fails to parse reads as zero or as a transparent colour, so a non-zero
            // value or alpha shows that the shipped text was understood.
            var value = p.GetValue(null);
            if (value is Color c) Assert.True(c.A > 0, p.Name);
            else Assert.NotEqual(0.0, Convert.ToDouble(value), 6);
        }
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_read_setting_is_cached_and_a_zero_one_is_read_again()
    {
        // This first read caches 3600, which is why the row's change to 10 goes unseen below.
        Assert.Equal(3600, Constants.FLIRTING_GAUGE_MAX);
        Row("FLIRTING_GAUGE_MAX").Value = "10";
        Assert.Equal(3600, Constants.FLIRTING_GAUGE_MAX);

        // Zero counts as not yet read, so the same property picks up 6 as soon as the row changes.
        Row("ROOM_CAT_MAX_COUNT").Value = "0";
        Assert.Equal(0, Constants.ROOM_CAT_MAX_COUNT);
        Row("ROOM_CAT_MAX_COUNT").Value = "6";
        Assert.Equal(6, Constants.ROOM_CAT_MAX_COUNT);

        Row("SLOWBLINK_INTERACTION_TIMING").Value = "";
        Assert.Equal(0f, Constants.SLOWBLINK_INTERACTION_TIMING);
        // The float parser accepts a sign and an exponent: -2.5e-1 is -0.25.
        Row("SLOWBLINK_INTERACTION_TIMING").Value = "-2.5e-1";
        Assert.Equal(-0.25f, Constants.SLOWBLINK_INTERACTION_TIMING);
    }

    /// <summary>
    /// Parsing takes the whole text or nothing: 12abc gives 0, not 12, and 1.5 is not cut to 1.
    /// 99999999999 is beyond the int maximum of 2,147,483,647 and gives 0 instead of throwing or
    /// wrapping. Spaces around the number are allowed.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("", 0)]
    [InlineData("12abc", 0)]
    [InlineData("1.5", 0)]
    [InlineData("99999999999", 0)]
    [InlineData(" 42 ", 42)]
    [InlineData("-7", -7)]
    public void Integer_settings_parse_whole_decimal_numbers(string text, int expected)
    {
        Row("TODOLIST_MISSION_COUNT").Value = text;
        Assert.Equal(expected, Constants.TODOLIST_MISSION_COUNT);
    }

    [Fact]
    public void Settings_with_similar_names_keep_their_own_values()
    {
        Assert.Equal(10, Constants.FUNITURE_EXPAND_STORAGE);
        Assert.Equal(30, Constants.FUNITURE_STORAGE_DEFAULT);
        Assert.Equal(10, Constants.EQUIPMENT_EXPAND_STORAGE);
    }

    [Fact]
    public void Closeness_colour_follows_the_band_of_the_level()
    {
        var curiosity = Constants.CLOSENESS_CURIOSITY_COLOR;
        var trust = Constants.CLOSENESS_TRUST_COLOR;
        var affection = Constants.CLOSENESS_AFFECTION_COLOR;
        var bond = Constants.CLOSENESS_BOND_COLOR;
        Assert.Equal(4, new[] { curiosity, trust, affection, bond }.Distinct().Count());

        // The level constants are inclusive upper ends of their bands: the curiosity level itself
        // still has the curiosity colour, and one level more moves to trust. Affection passes to
        // bond in the same way.
        Assert.Equal(curiosity, Constants.GET_CLOSENESS_COLOR(Constants.CLOSENESS_CURIOSITY_LEVEL));
        Assert.Equal(trust, Constants.GET_CLOSENESS_COLOR(Constants.CLOSENESS_CURIOSITY_LEVEL + 1));
        Assert.Equal(affection, Constants.GET_CLOSENESS_COLOR(Constants.CLOSENESS_AFFECTION_LEVEL));
        Assert.Equal(bond, Constants.GET_CLOSENESS_COLOR(Constants.CLOSENESS_AFFECTION_LEVEL + 1));
        Assert.Equal(Color.FromBytes(0x9A, 0xD1, 0xF5), curiosity);
    }

    [Fact]
    public void Unparsable_colour_is_transparent_black_and_parsed_again_next_time()
    {
        Row("CLOSENESS_BOND_COLOR").Value = "not a colour";
        Assert.Equal(default, Constants.CLOSENESS_BOND_COLOR);
        // Alpha comes last in the text, so 80 in hexadecimal is 128. Once this colour has parsed
        // it is cached, and the later change to red has no effect.
        Row("CLOSENESS_BOND_COLOR").Value = "#00FF0080";
        Assert.Equal(Color.FromBytes(0, 255, 0, 128), Constants.CLOSENESS_BOND_COLOR);
        Row("CLOSENESS_BOND_COLOR").Value = "red";
        Assert.Equal(Color.FromBytes(0, 255, 0, 128), Constants.CLOSENESS_BOND_COLOR);
    }

    [Fact]
    public void Setting_without_a_row_logs_and_throws_on_every_read()
    {
        TableDataManager.Instance.m_tableGamesetting.Remove("DEFAULT_MOOD_VALUE");

        Assert.Throws<KeyNotFoundException>(() => Constants.DEFAULT_MOOD_VALUE);
        // The second read must fail like the first. A failed lookup is not remembered, so two
        // reads leave two logged errors.
        Assert.Throws<KeyNotFoundException>(() => Constants.DEFAULT_MOOD_VALUE);

        Assert.Equal(2, Errors.Count(e => e.StartsWith("TableDataManager.GetData<T>() : GamesettingData DEFAULT_MOOD_VALUE System.String\n")));
    }

    [Fact]
    public void Fixed_numbers_do_not_come_from_the_table()
    {
        // With the tables emptied, a value that needed a row could not be read.
        TableDataManager.Instance.ClearData();
        Assert.Equal((2, 1, 128), (Constants.DEFAULT_ROOM_ID, Constants.DEFAULT_YARD_ID, Constants.DYNAMIC_OBJECT_LAYER_ID));
    }

    [Fact]
    public void Field_interaction_config_loads_once_and_is_null_when_missing()
    {
        var config = Constants.FIELD_INTERACTION_BEHAVIOR_CONFIG;
        Assert.NotNull(config);
        Assert.Same(config, Constants.FIELD_INTERACTION_BEHAVIOR_CONFIG);

        using var copy = new ContentCopy();
        File.Delete(Path.Combine(copy.Root, "Resources", "Field", "Config", "FieldInteractionBehaviorConfig.config.json"));
        // Content now points at a copy without the config file, yet the cached instance is still
        // returned.
        UseContent(copy.Root);
        Assert.Same(config, Constants.FIELD_INTERACTION_BEHAVIOR_CONFIG);
        // Clearing the private cache field through reflection forces a new load, which finds no
        // file and gives null.
        typeof(Constants).GetField("field_Interaction_behavior_config", BindingFlags.Static | BindingFlags.NonPublic)!.SetValue(null, null);
        Assert.Null(Constants.FIELD_INTERACTION_BEHAVIOR_CONFIG);
    }
}
