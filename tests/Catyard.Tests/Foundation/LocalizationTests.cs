/*
 * Tests how Localization turns a text id into Korean text: from the string table, with
 * placeholders filled, through a fallback id, or as the id itself when there is no row. Each test
 * has its own GameWorld, and Rows puts StringData straight into the TableDataManager singleton.
 * Localization and Log.Listener hold static state, so the constructor sets both up and Dispose
 * clears them before it disposes the world. Most expectations include an empty _log, because an
 * absent text is not an error.
 */
using Catyard.Tests;
using Engine.Platform;

public class LocalizationTests : IDisposable
{
    readonly GameWorld _g = new();
    readonly List<(LogLevel Level, string Text)> _log = new();

    public LocalizationTests()
    {
        Localization.Reset();
        Log.Listener = (level, text) => _log.Add((level, text));
    }

    public void Dispose()
    {
        Log.Listener = null;
        Localization.Reset();
        _g.Dispose();
    }

    static void Rows(params (string Id, string? Text)[] rows)
    {
        // Assigning by id replaces a row that already has it and leaves the others in place.
        foreach (var (id, text) in rows)
            // the table reader never yields a null text: a row without text holds the empty string
            Singleton<TableDataManager>.Instance.m_tableString[id] = new StringData { Text_Kor = text ?? "" };
    }

    [Fact]
    public void GetText_loads_the_tables_once_when_used_before_start_up()
    {
        // Confirms that nothing has created the manager yet, so the GetText call below must be
        // what loads the tables.
        Assert.False(Singleton<TableDataManager>.IsInstaniated());
        Assert.Equal("MESSAGE_NONE", Localization.GetText("MESSAGE_NONE"));
        Assert.True(Singleton<TableDataManager>.IsInstaniated());
        Assert.NotEmpty(Singleton<TableDataManager>.Instance.m_tableString);

        // Forgets whatever the first call logged, so the second call is judged alone.
        _log.Clear();
        Localization.GetText("MESSAGE_NONE");
        Assert.Empty(_log);
    }

    [Fact]
    public void GetText_answers_the_korean_text_or_the_id_itself_silently()
    {
        Singleton<TableDataManager>.Instance.m_tableString.Clear();
        Rows(("COMMON_UI_BUTTON_01", "확인"), ("EMPTY", ""));
        Assert.Equal("확인", Localization.GetText("COMMON_UI_BUTTON_01"));
        Assert.Equal("MESSAGE_NONE", Localization.GetText("MESSAGE_NONE"));
        // a row whose text is empty shows nothing rather than its id
        Assert.Equal("", Localization.GetText("EMPTY"));
        Assert.Empty(_log);
        // A null id throws here, while the overload with a fallback id accepts null.
        Assert.Throws<ArgumentNullException>(() => Localization.GetText(null!));
    }

    [Theory]
    [InlineData("GAIN", new object[] { 3, "츄르" }, "츄르 3개를 받았어요")]
    [InlineData("NO_ROW", new object[] { 1 }, "NO_ROW")]
    [InlineData("PLAIN", new object[0], "그냥 글")]
    public void GetText_with_arguments_fills_the_placeholders(string id, object[] args, string text)
    {
        // The placeholders are numbered, so the text may use the arguments in another order: {1}
        // takes the second argument and {0} the count 3. Without a row the id comes back and the
        // arguments are ignored.
        Rows(("GAIN", "{1} {0}개를 받았어요"), ("PLAIN", "그냥 글"));
        Assert.Equal(text, Localization.GetText(id, args));
        Assert.Empty(_log);
    }

    [Fact]
    public void A_single_string_fills_the_placeholder_when_passed_as_an_object_and_is_a_fall_back_id_otherwise()
    {
        Rows(("NAMED", "{0}의 하루"), ("DEFAULT", "기본"));
        string name = "나비";
        // The cast picks the overload that takes format arguments. Without it, as on the next
        // line, the string overload wins and reads the name as a fallback id; NAMED has a text, so
        // the fallback goes unused and {0} stays in the result.
        Assert.Equal("나비의 하루", Localization.GetText("NAMED", (object)name));
        Assert.Equal("{0}의 하루", Localization.GetText("NAMED", name));
        Assert.Equal("기본", Localization.GetText(null, "DEFAULT"));
        Assert.Empty(_log);
    }

    [Fact]
    public void A_text_that_does_not_fit_its_arguments_logs_one_error_and_says_so()
    {
        Rows(("THREE", "{0} {1} {2}"));
        // {2} needs a third argument and only two are given. The caller gets a marked text instead
        // of an exception, and the log gets one error.
        Assert.Equal("[Format Error: THREE]", Localization.GetText("THREE", 1, 2));
        var error = Assert.Single(_log);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith("Text format error for ID THREE: ", error.Text);
        // The cast makes the argument array itself null, which throws instead of giving the format
        // error text.
        Assert.Throws<ArgumentNullException>(() => Localization.GetText("THREE", (object[])null!));
    }

    /// <summary>
    /// The fallback is used for a null or empty id and for a row whose text is empty, but not for
    /// an id without a row, which is returned as it is. If the fallback has no text either, the
    /// answer is the first id, or the fallback id when the first was null.
    /// </summary>
    [Theory]
    [InlineData(null, "DEFAULT", "기본")]
    [InlineData("", "DEFAULT", "기본")]
    [InlineData("MISSING", "DEFAULT", "MISSING")]
    [InlineData("HAS_TEXT", "DEFAULT", "있음")]
    [InlineData("NO_TEXT", "DEFAULT", "기본")]
    [InlineData("NO_TEXT", "MISSING", "NO_TEXT")]
    [InlineData("NO_TEXT", "DEFAULT_NO_TEXT", "NO_TEXT")]
    [InlineData(null, "MISSING", "MISSING")]
    public void GetText_with_a_fallback_stands_in_for_an_absent_id_or_text(string? id, string fallback, string text)
    {
        Rows(("DEFAULT", "기본"), ("HAS_TEXT", "있음"), ("NO_TEXT", ""), ("DEFAULT_NO_TEXT", null));
        Assert.Equal(text, Localization.GetText(id, fallback));
    }

    [Fact]
    public void Language_codes_start_korean_and_are_kept_in_the_preferences()
    {
        Assert.Equal((23, 23), (Localization.GameLanguageType, Localization.SystemLanguageType));
        Localization.GameLanguageType = 10;
        Assert.Equal(10, PrefStore.GetInt("GameLanguageType"));
        // Reset clears the static state but not the preferences, so the 10 seen after Init must
        // have been read back from PrefStore.
        Localization.Reset();
        Localization.Init();
        Assert.True(Localization.IsInit);
        Assert.Equal(10, Localization.GameLanguageType);
        Assert.True(PrefStore.HasKey("SystemLanguageType"));
        Rows(("HELLO", "안녕"));
        // The language code is still 10 here, and the text still comes from the Korean column.
        Assert.Equal("안녕", Localization.GetText("HELLO"));
    }
}
