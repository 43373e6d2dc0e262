/*
 * Boots the game from its Boot scene and follows AppStarter through its numbered steps, where 5
 * means the start is complete. One group of tests checks a good start: step order, the starter
 * furniture in the save, early button presses and the order of screens and login. The other boots
 * a second world on a damaged copy of the content and checks that the start stops, an error is
 * displayed and the player's save is neither created nor changed. The copies are made inside the
 * first world's data folder, before the second world is built on them.
 */
using Engine.Core;

namespace Catyard.Tests.Startup;

public class StartupTests : IDisposable
{
    readonly GameWorld _g = new();

    public void Dispose() => _g.Dispose();

    [Fact]
    public void Boot_runs_the_four_steps_in_order_and_enters_the_default_field()
    {
        _g.World.SceneManager.LoadScene("Boot");
        var starter = SceneObject.FindAnyObjectOfType<AppStarter>()!;
        Assert.NotNull(starter.m_feldManger);
        Assert.True(_g.RunUntil(() => starter.m_step == 5));
        // The steps are recorded as they run, so a step that was skipped, repeated or out of order
        // shows here even though the last number is right.
        Assert.Equal([1, 2, 3, 4, 5], starter.m_stepsRun);
        Assert.Equal(0, Engine.Loop.Time.VSyncCount);
        Assert.Equal(60, Engine.Loop.Time.TargetFrameRate);
        Assert.True(starter.m_feldManger!.m_loaded);
        Assert.True(_g.World.SceneManager.IsLoaded(starter.m_feldManger.m_loadedSceneName));
    }

    [Fact]
    public void A_new_players_starter_furniture_reaches_the_save_file_placed_owned_and_seen()
    {
        _g.World.SceneManager.LoadScene("Boot");
        var starter = SceneObject.FindAnyObjectOfType<AppStarter>()!;
        Assert.True(_g.RunUntil(() => starter.m_step == 5));
        var pieces = User.UserDetails.UserField.Get(Constants.DEFAULT_FIELD_ID)!.m_placementObjects;
        Assert.NotEmpty(pieces);

        // read back as the next start would, before anything else saves
        User.UserPrefs.Init();
        // New objects are loaded rather than the live player state, so what they hold can only
        // have come from the save.
        var field = new User.UserField();
        field.Load();
        var furniture = new User.UserFurniture();
        furniture.Load();
        var saved = field.Get(Constants.DEFAULT_FIELD_ID)!.m_placementObjects;
        // Both keys are compared in order: the unique key names the placed piece, the data key the
        // kind of furniture.
        Assert.Equal(pieces.Select(p => (p.m_uniqueKey, p.m_dataKey)), saved.Select(p => (p.m_uniqueKey, p.m_dataKey)));
        Assert.All(saved, p => Assert.False(furniture.GetFurniture(p.m_uniqueKey)!.IsNew));
    }

    /// <summary>The main screen's home button pressed in every frame of the start-up, or only once its field's setup has begun.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_field_switch_asked_for_during_start_up_is_ignored_and_the_start_ends_in_a_playable_yard(bool everyFrame)
    {
        var errors = new List<string>();
        // The listener is static and guards the list with a lock, since log lines may arrive from
        // other threads.
        Engine.Platform.Log.Listener = (level, text) => { if (level >= Engine.Platform.LogLevel.Error) lock (errors) errors.Add(text); };
        try
        {
            _g.World.SceneManager.LoadScene("Boot");
            var starter = SceneObject.FindAnyObjectOfType<AppStarter>()!;
            var field = starter.m_feldManger!;
            var pressed = 0;
            // Stops at the end of the start, at a failure or after 600 frames, which is ten
            // seconds at 60 frames a second, so a start that hangs fails the test instead of
            // blocking it.
            for (var frame = 0; frame < 600 && starter.m_step != 5 && !starter.m_failed; frame++)
            {
                // The main screen does not exist in the first frames, so the press is made only
                // once it can be found.
                if ((everyFrame || starter.m_step == 2) && UIManager.Instance.GetUI<UIYardMain>() is { } main)
                {
                    main.OnClickHome();
                    pressed++;
                }
                _g.Step();
            }
            // Without at least one press the checks below would pass without testing anything.
            Assert.True(pressed > 0, "the button was pressed while the start-up ran");
            lock (errors) Assert.False(starter.m_failed, string.Join("\n", errors));
            Assert.Equal([1, 2, 3, 4, 5], starter.m_stepsRun);
            // An obeyed press would have led to the room, so the default field, its Yard scene and
            // no switch under way show that the presses were dropped.
            Assert.Equal((Constants.DEFAULT_FIELD_ID, "Yard", false), (field.FieldID, field.m_loadedSceneName, field.IsSwitching));
            Assert.True(field.m_loaded);
            Assert.IsType<YardField>(field.m_field);
            lock (errors) Assert.Empty(errors);

            // once the start has ended the same button takes the player into the room
            UIManager.Instance.GetUI<UIYardMain>()!.OnClickHome();
            Assert.True(_g.RunUntil(() => field.m_loaded && !field.IsSwitching));
            Assert.IsType<RoomField>(field.m_field);
        }
        finally
        {
            // Left in place, the listener would go on collecting the log lines of later tests.
            Engine.Platform.Log.Listener = null;
        }
    }

    [Fact]
    public void Frame_time_is_smoothed_with_weight_one_tenth()
    {
        _g.World.SceneManager.LoadScene("Boot");
        var starter = SceneObject.FindAnyObjectOfType<AppStarter>()!;
        _g.Step();
        // The average starts at 0, so one frame of 1/60 second adds a tenth of itself: about
        // 0.00167.
        Assert.Equal(1f / 60f * 0.1f, starter.m_deltaTime, 6);
    }

    [Fact]
    public void Failed_tables_keep_the_save_store_closed_and_show_an_error()
    {
        var content = Path.Combine(_g.DataDir, "content-without-tables");
        // Leaves out the table files, so the first step cannot load its data.
        CopyTree(Engine.Loop.World.DefaultContentRoot, content, skip: Path.Combine("Resources", "Bytes"));
        using var broken = new GameWorld(content);
        broken.World.SceneManager.LoadScene("Boot");
        var starter = SceneObject.FindAnyObjectOfType<AppStarter>()!;
        broken.Step(30);
        Assert.True(starter.m_tablesFailed);
        // Step 1 is noted as run and nothing follows it, so the player state is never set up.
        Assert.Equal([1], starter.m_stepsRun);
        Assert.False(User.UserDetails.m_init);
        Assert.NotNull(SceneObject.FindAnyObjectOfType<StartupErrorDisplay>());
        // Losing focus and quitting are both tried, because a save at either moment would write a
        // state that was never loaded.
        broken.World.NotifyFocus(false);
        broken.World.Quit();
        Assert.False(File.Exists(Path.Combine(broken.DataDir, "player", "player.dat")));
    }

    [Fact]
    public void The_main_screen_is_shown_once_and_refreshed_once_and_the_login_counts_only_after_the_field_is_loaded()
    {
        var lines = new List<string>();
        Engine.Platform.Log.Listener = (_, text) => { lock (lines) lines.Add(text); };
        try
        {
            // Play time is static; it is cleared so that a login from an earlier test is not taken
            // for this one's.
            MissionLogic.PlayTime = default;
            _g.World.SceneManager.LoadScene("Boot");
            var starter = SceneObject.FindAnyObjectOfType<AppStarter>()!;
            var loggedInBeforeLoaded = false;
            for (var frame = 0; frame < 600 && starter.m_step != 5; frame++)
            {
                _g.Step();
                // Looked at after every frame, because the final state alone could not show that
                // the login came too early.
                if (MissionLogic.PlayTime != default && !starter.m_feldManger!.m_loaded) loggedInBeforeLoaded = true;
            }
            Assert.Equal(5, starter.m_step);
            Assert.False(loggedInBeforeLoaded);
            Assert.NotEqual(default, MissionLogic.PlayTime);
            lock (lines)
            {
                // Fails if the line is missing as well as if it comes twice.
                Assert.Single(lines, "[UIManager] ShowUI : UIYardMain");
                Assert.Single(lines, "[UIManager] Refresh : UIYardMain");
                Assert.True(lines.IndexOf("[UIManager] ShowUI : UIYardMain") < lines.IndexOf("[UIManager] Refresh : UIYardMain"));
            }
        }
        finally
        {
            Engine.Platform.Log.Listener = null;
        }
    }

    /// <summary>
    /// Each name is also the switch compared in the test below and, with hyphens for spaces, the
    /// name of its content folder. A name that matches no branch damages nothing, and the start
    /// would then succeed.
    /// </summary>
    public static TheoryData<string> StartupFaults => ["no field manager", "no setting row", "player state set-up fails", "table loader throws"];

    [Theory]
    [MemberData(nameof(StartupFaults))]
    public void A_failure_in_any_start_up_step_shows_the_error_message_and_leaves_the_save_file_alone(string fault)
    {
        var content = Path.Combine(_g.DataDir, "content-" + fault.Replace(' ', '-'));
        // No relative path begins with a null character, so nothing is skipped and the copy is
        // complete.
        CopyTree(Engine.Loop.World.DefaultContentRoot, content, skip: "\0");
        if (fault == "no field manager")
        {
            var boot = Path.Combine(content, "Scenes", "Boot.scene.json");
            // Puts another property in place of the link to the field manager, which keeps the
            // JSON valid and leaves the starter without its manager. If the scene's text is
            // written differently, Replace changes nothing.
            File.WriteAllText(boot, File.ReadAllText(boot).Replace("\"m_feldManger\": \"Managers/FieldManager\"", "\"m_showFps\": true"));
        }
        using var broken = new GameWorld(content);
        var folder = Path.Combine(broken.DataDir, "player");
        // a player who has played before, with a save and its backup
        Assert.True(TableDataManager.Instance.Load(false));
        User.UserPrefs.Init();
        User.UserDetails.Init();
        User.UserDetails.Save();
        User.UserDetails.Clear();
        // The bytes are turned into hex text so that the two lists compare by content; arrays
        // inside the pairs would compare by reference.
        var before = Directory.GetFiles(folder).Order().Select(f => (f, Convert.ToHexString(File.ReadAllBytes(f)))).ToList();
        // Setting values cached while the save was made would otherwise hide the row removed next.
        Constants.ClearCache();
        if (fault == "no setting row") TableDataManager.Instance.m_tableGamesetting.Remove("DEFAULT_FIELD_ID");
        if (fault == "player state set-up fails") TableDataManager.Instance.m_tableGamesetting.Remove("FLIRTING_GAUGE_MAX");
        if (fault == "table loader throws")
        {
            // The other faults edit tables already in memory. This one empties them so that the
            // boot has to read the files again.
            TableDataManager.Instance.ClearData();
            var item = Path.Combine(content, "Resources", "Bytes", "Item.bytes");
            File.Delete(item);
            // A folder under the file's name makes opening it throw, which tests an exception in
            // the loader rather than a file that is simply absent.
            Directory.CreateDirectory(item);
        }

        broken.World.SceneManager.LoadScene("Boot");
        var starter = SceneObject.FindAnyObjectOfType<AppStarter>()!;
        broken.Step(30);

        Assert.True(starter.m_failed);
        Assert.NotEqual(5, starter.m_step);
        Assert.False(User.UserDetails.m_init);
        var display = SceneObject.FindAnyObjectOfType<StartupErrorDisplay>();
        Assert.NotNull(display);
        Assert.Contains("게임", display.m_message);
        broken.World.NotifyFocus(false);
        broken.World.Quit();
        // The same files with the same bytes, so neither a changed save nor an extra file gets
        // through.
        Assert.Equal(before, Directory.GetFiles(folder).Order().Select(f => (f, Convert.ToHexString(File.ReadAllBytes(f)))).ToList());
    }

    [Fact]
    public void Every_hangul_syllable_of_the_start_up_messages_is_in_the_baked_font()
    {
        var content = Path.Combine(_g.DataDir, "content-without-tables");
        CopyTree(Engine.Loop.World.DefaultContentRoot, content, skip: Path.Combine("Resources", "Bytes"));
        using var broken = new GameWorld(content);
        broken.World.SceneManager.LoadScene("Boot");
        broken.Step(5);
        var display = SceneObject.FindAnyObjectOfType<StartupErrorDisplay>()!;
        var baked = Engine.Rendering.GlyphSet.FromContent(Engine.Loop.World.DefaultContentRoot).ToHashSet();
        // Joins all three messages, so the two not shown in this run are checked against the font
        // as well.
        var messages = display.m_dataFailed + display.m_fieldFailed + display.m_startFailed;
        Assert.Contains(display.m_message, messages);
        // The range from AC00 to D7A3 is Unicode's block of whole Hangul syllables; other
        // characters are not checked here.
        var missing = messages.EnumerateRunes().Where(r => r.Value is >= 0xAC00 and <= 0xD7A3 && !baked.Contains(r.Value)).Select(r => r.ToString()).ToList();
        // Guards the check below, which would pass with nothing to look for if the messages held
        // no Korean.
        Assert.True(messages.Any(c => c is >= '\uAC00' and <= '\uD7A3'), "the messages are in Korean");
        Assert.Empty(missing);
    }

    [Fact]
    public void The_start_up_error_message_is_drawn_above_every_screen()
    {
        var content = Path.Combine(_g.DataDir, "content-without-field");
        // Only the yard's scene files are left out, so the tables load and the start fails later,
        // at the field.
        CopyTree(Engine.Loop.World.DefaultContentRoot, content, skip: Path.Combine("Scenes", "Yard"));
        using var broken = new GameWorld(content);
        broken.World.SceneManager.LoadScene("Boot");
        var starter = SceneObject.FindAnyObjectOfType<AppStarter>()!;
        Assert.True(broken.RunUntil(() => starter.m_failed));
        broken.Step(3);
        var commands = broken.World.Service<Engine.Rendering.DrawList2D>().Commands;
        // Finds the last rectangle that covers the full 1080 by 1920 screen. Commands are drawn in
        // list order, so what comes after it lies on top, and that may only be text.
        var backdrop = commands.ToList().FindLastIndex(c => c.Kind == Engine.Rendering.DrawList2D.Kind.Rect && c.Size == new System.Numerics.Vector2(1080, 1920));
        Assert.True(backdrop >= 0);
        Assert.All(commands.Skip(backdrop + 1), c => Assert.Equal(Engine.Rendering.DrawList2D.Kind.Text, c.Kind));
    }

    /// <summary>
    /// Copies the files below one folder to another, leaving out those whose relative path begins
    /// with skip. It is a plain prefix: "Scenes/Yard" drops a folder of that name and also a file
    /// such as Yard.scene.json beside it. Folders are made only as files need them, so empty ones
    /// are not copied, and a file already at the target makes the copy throw.
    /// </summary>
    static void CopyTree(string from, string to, string skip)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(from, file);
            if (rel.StartsWith(skip, StringComparison.Ordinal)) continue;
            var target = Path.Combine(to, rel);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
