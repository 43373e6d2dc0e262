/*
 * Drives the sound manager in a headless world and checks its audio sources and log. Start
 * instantiates the manager's template and calls Init, which begins three looping background
 * channels; tests then play, stop or change volumes and run frames to watch fades and releases.
 * Effects live in two dictionaries under the caller's key: m_sfxSources holds the audio source,
 * m_sfxRuntimes the pending release that waits for a sound to end. Dispose destroys the
 * singletons, so each test begins with a new manager.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Loop;
using Engine.Platform;

public class SoundManagerTests : IDisposable
{
    readonly World _world;
    readonly HeadlessHost _host;
    readonly List<(LogLevel Level, string Text)> _log = new();

    public SoundManagerTests()
    {
        Catyard.Play.PlayGame.ForgetEarlierWorlds();
        _world = new World(World.DefaultContentRoot);
        // One frame is 0.05 s, so 20 frames make a second. The frame counts in the tests rest on
        // this step.
        _host = new HeadlessHost(_world, 0.05f);
        Log.Listener = (level, text) => _log.Add((level, text));
    }

    public void Dispose()
    {
        MonoSingletonDontDestroyManager.DestroyAll();
        Log.Listener = null;
    }

    SoundManager Start()
    {
        // Must come before Instance is read: the template carries the music lists, while a manager
        // that Instance has to create by itself has empty ones and starts no music.
        SceneObject.Instantiate(_world.Resources.Load<SceneObject>("App/SoundManager")!);
        var manager = SoundManager.Instance;
        manager.Init();
        return manager;
    }

    AudioClip Clip(string path) => _world.Resources.Load<AudioClip>(path)!;

    [Fact]
    public void The_game_starts_with_its_three_background_loops_fading_in_on_their_mixer_groups()
    {
        var m = Start();
        Assert.NotNull(m.GetComponent<AudioListener>());
        var channels = new[] { (m.m_mainBGM!, "MainBGM", "BGM_yard_main"), (m.m_ambBGM!, "AmbBGM", "AMB_yard_birds"), (m.m_envBGM!, "EnvBGM", "ENV_yard_wind") };
        foreach (var (source, group, clip) in channels)
        {
            Assert.True(source.IsPlaying);
            Assert.True(source.Loop);
            Assert.Equal(clip, source.Clip!.Name);
            Assert.True(source.Clip.Streamed);
            Assert.Equal(group, source.OutputAudioMixerGroup!.Name);
            Assert.Equal("AudioMixer", source.OutputAudioMixerGroup.Mixer.Name);
            // Init has started the sources but no frame has run, so the fade is still at its first
            // value, silence.
            Assert.Equal(0f, source.Volume);
            Assert.Contains((LogLevel.Info, $"[SoundManager] {group} : {clip}"), _log);
        }
        // 11 frames are 0.55 s, by which time the fades must have reached full volume.
        _host.Run(11);
        Assert.All(channels, c => Assert.Equal(1f, c.Item1.Volume));
        // Another 10 s, to show that the loops keep going and no further source has joined them.
        _host.Run(200);
        Assert.All(channels, c => Assert.True(c.Item1.IsPlaying));
        Assert.Equal(3, AudioSystem.Current.Playing.Count);
        Assert.DoesNotContain(_log, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_boot_scene_starts_the_music_with_the_game()
    {
        _world.SceneManager.LoadScene("Boot");
        _host.Run(2);
        var m = SoundManager.Instance;
        Assert.Equal("SoundManager", m.Name);
        Assert.True(m.m_mainBGM!.IsPlaying);
        Assert.Equal("BGM_yard_main", m.m_mainBGM.Clip!.Name);
        Assert.Contains((LogLevel.Info, "[SoundManager] MainBGM : BGM_yard_main"), _log);
        // The scene brings its own manager; a second one here would mean that Instance had created
        // another beside it.
        Assert.Single(SceneObject.FindObjectsOfType<SoundManager>());
    }

    [Fact]
    public void Without_lists_the_manager_starts_no_music()
    {
        var m = SoundManager.Instance;
        Assert.Empty(m.m_mainBGMList);
        m.Init();
        Assert.False(m.m_mainBGM!.IsPlaying);
        // With an empty list, stepping forward or back must do nothing, as there is no position to
        // wrap to.
        m.PlayNextMain();
        m.PlayPrevAmb();
        Assert.False(m.m_mainBGM.IsPlaying);
    }

    [Theory]
    [InlineData("Sound/Button/SD_ui_click")]
    [InlineData("Sound/Button/SD_Ui_Click1")]
    [InlineData("Sound/Button/SD_act_blink")]
    [InlineData("Sound/Cat/SD_cat_meow_basic1")]
    [InlineData("Sound/Cat/SD_cat_meow_confused")]
    [InlineData("Sound/Cat/SD_cat_meow_cute2")]
    [InlineData("Sound/FX/SD_fx_event")]
    [InlineData("Sound/FX/SD_fx_heart_combo")]
    [InlineData("Sound/FX/SD_fx_yarn")]
    public void Every_sound_the_game_names_is_a_short_clip(string path)
    {
        // Clip suppresses the null warning, so a path without a clip fails on the next line when
        // Length is read.
        var clip = Clip(path);
        Assert.InRange(clip.Length, 0.03f, 2f);
        Assert.False(clip.Streamed);
    }

    [Fact]
    public void A_second_effect_on_a_key_replaces_the_first_and_is_released_after_playing()
    {
        var m = Start();
        m.PlaySFX("UI_ButtonClick_Ok", "Sound/Button/SD_ui_click", 1f, false, 0f);
        // Kept so that the pending release of the first sound can be compared after the key is
        // reused.
        var firstRelease = m.m_sfxRuntimes["UI_ButtonClick_Ok"];
        m.PlaySFX("UI_ButtonClick_Ok", "Sound/Cat/SD_cat_meow_basic1", 1f, false, 0f);
        m.PlaySFX("SlowBlink_SoundFX_Cat", "Sound/Button/SD_act_blink", 1f, false, 0f);

        var source = m.m_sfxSources["UI_ButtonClick_Ok"];
        Assert.Equal("SFX_UI_ButtonClick_Ok", source.Name);
        Assert.Same(m.SceneObject, source.SceneObject.Parent);
        Assert.Equal("SFX", source.OutputAudioMixerGroup!.Name);
        Assert.Equal("SD_cat_meow_basic1", source.Clip!.Name);
        // Replaying a key ends the earlier release at once; left running, it would act on the
        // second sound at the time meant for the first.
        Assert.True(firstRelease!.IsDone);
        Assert.NotSame(firstRelease, m.m_sfxRuntimes["UI_ButtonClick_Ok"]);
        Assert.True(source.IsPlaying);
        Assert.True(m.m_sfxSources["SlowBlink_SoundFX_Cat"].IsPlaying);

        // 16 frames are 0.8 s, longer than both clips. The releases are gone, but the two sources
        // stay for the next play on their keys.
        _host.Run(16);
        Assert.False(source.IsPlaying);
        Assert.Empty(m.m_sfxRuntimes);
        Assert.Equal(2, m.m_sfxSources.Count);
        Assert.True(source.IsAlive());
    }

    [Fact]
    public void A_released_key_keeps_its_source_until_the_sound_ends_unless_it_plays_again_first()
    {
        var m = Start();
        m.PlaySFX("UI_Show_SoundFX_UIMessageBox_1", "Sound/Button/SD_ui_click", 1f, false, 0f);
        m.PlaySFX("UI_Show_SoundFX_UIMessageBox_2", "Sound/Button/SD_ui_click", 1f, false, 0f);
        var first = m.m_sfxSources["UI_Show_SoundFX_UIMessageBox_1"];
        // Both clips are still sounding, so neither source goes yet. Playing the second key again
        // withdraws its release, and only the first source is destroyed when its sound ends.
        m.ReleaseSFX("UI_Show_SoundFX_UIMessageBox_1");
        m.ReleaseSFX("UI_Show_SoundFX_UIMessageBox_2");
        Assert.True(first.IsPlaying);
        m.PlaySFX("UI_Show_SoundFX_UIMessageBox_2", "Sound/Button/SD_ui_click", 1f, false, 0f);

        _host.Run(16);
        Assert.False(first.IsAlive());
        Assert.Equal(["UI_Show_SoundFX_UIMessageBox_2"], m.m_sfxSources.Keys);
        m.ReleaseSFX("UI_Show_SoundFX_UIMessageBox_2");
        // The sound has already finished, so this release removes the source at once, without a
        // frame being run.
        Assert.Empty(m.m_sfxSources);
    }

    [Fact]
    public void A_delayed_effect_waits_then_plays_to_its_end()
    {
        var m = Start();
        m.PlaySFX("UI_SoundFX_Lobby", "Sound/Cat/SD_cat_meow_confused", 1f, false, 0.5f);
        var source = m.m_sfxSources["UI_SoundFX_Lobby"];
        // 10 frames are exactly the 0.5 s delay. The pending release must still be there, as it
        // has to cover the delay and the clip.
        _host.Run(10);
        Assert.True(source.IsPlaying);
        Assert.True(m.m_sfxRuntimes.ContainsKey("UI_SoundFX_Lobby"));
        _host.Run(16);
        Assert.False(source.IsPlaying);
        Assert.False(m.m_sfxRuntimes.ContainsKey("UI_SoundFX_Lobby"));
    }

    [Fact]
    public void A_looping_effect_plays_until_stopped_with_a_fade()
    {
        var m = Start();
        m.PlaySFX("Loop", "Sound/FX/SD_fx_yarn", 0.5f, true, 0f);
        var source = m.m_sfxSources["Loop"];
        Assert.Equal(0.5f, source.Volume);
        // A loop has no end to wait for, so no release is scheduled and only StopSFX ends it.
        Assert.Empty(m.m_sfxRuntimes);
        // 40 frames are 2 s, the upper limit for the length of this clip in the test of named
        // sounds, so it can only still be playing by looping.
        _host.Run(40);
        Assert.True(source.IsPlaying);
        m.StopSFX("Loop", 0.5f);
        _host.Run(5);
        Assert.True(source.IsPlaying);
        // 0.25 s into a fade of 0.5 s the volume is about half of its starting 0.5. Six more
        // frames bring the total to 0.55 s, past the end.
        Assert.InRange(source.Volume, 0.01f, 0.49f);
        _host.Run(6);
        Assert.False(source.IsPlaying);
        // An unknown key must be ignored without an exception.
        m.StopSFX("Unknown", 0f);
    }

    [Fact]
    public void Empty_keys_and_missing_clips_play_nothing()
    {
        var m = Start();
        m.PlaySFX("", "Sound/FX/SD_fx_event", 1f, false, 0f);
        m.PlaySFX("Key", "Sound/FX/SD_none", 1f, false, 0f);
        // The missing clip must be noticed before a source is made for its key, or an entry would
        // remain here.
        Assert.Empty(m.m_sfxSources);
        Assert.Contains((LogLevel.Error, "[ResourceManager]  LoadAssetResource Fail - path : Sound/FX/SD_none"), _log);
    }

    [Fact]
    public void Effect_volume_and_mute_reapply_to_every_source_as_if_played_at_one()
    {
        var m = Start();
        m.PlaySFX("a", "Sound/FX/SD_fx_event", 0.5f, true, 0f);
        m.PlaySFX("b", "Sound/FX/SD_fx_event", 0.2f, true, 0f);
        m.SetSFXVolume(0.8f);
        // The volumes of 0.5 and 0.2 given at play time are lost: each source gets the channel
        // volume itself, 0.8.
        Assert.All(m.m_sfxSources.Values, s => Assert.Equal(0.8f, s.Volume));
        m.MuteSFX(true);
        Assert.All(m.m_sfxSources.Values, s => Assert.Equal(0f, s.Volume));
        // Mute also holds for a source first created while it is on.
        m.PlaySFX("c", "Sound/FX/SD_fx_event", 1f, false, 0f);
        Assert.Equal(0f, m.m_sfxSources["c"].Volume);
        m.MuteSFX(false);
        m.SetSFXVolume(7f);
        // 7 is clamped to 1, and the earlier 0.5 and 0.2 do not come back.
        Assert.All(m.m_sfxSources.Values, s => Assert.Equal(1f, s.Volume));
    }

    [Fact]
    public void Playing_the_running_music_again_changes_nothing_and_a_new_clip_fades_in()
    {
        var m = Start();
        _host.Run(20);
        var main = m.m_mainBGM!;
        var logged = _log.Count;
        // The same clip is already running, so the call must return without restarting the fade or
        // writing a log line, despite the fade time passed.
        m.PlayMainBGM(main.Clip, 0.5f, true);
        Assert.Equal(1f, main.Volume);
        Assert.Equal(logged, _log.Count);

        m.PlayMainBGM(Clip("Sound/BGM/AMB_yard_birds"), 0.5f, true);
        Assert.Equal(0f, main.Volume);
        Assert.Equal("AMB_yard_birds", main.Clip!.Name);
        // Half of the 0.5 s fade, so the volume is near 0.5; 11 frames in all complete it.
        _host.Run(5);
        Assert.InRange(main.Volume, 0.1f, 0.9f);
        _host.Run(6);
        Assert.Equal(1f, main.Volume);

        m.PlayMainBGM(Clip("Sound/BGM/ENV_yard_wind"), 0f, false);
        // With a fade time of 0 the new clip is at full volume at once, before any frame runs.
        Assert.Equal(1f, main.Volume);
        Assert.False(main.Loop);
    }

    [Fact]
    public void List_positions_clamp_and_wrap()
    {
        var m = Start();
        m.m_mainBGMList = [Clip("Sound/BGM/BGM_yard_main"), Clip("Sound/BGM/AMB_yard_birds"), Clip("Sound/BGM/ENV_yard_wind")];
        string Playing() => m.m_mainBGM!.Clip!.Name;

        // A direct position is clamped: -3 becomes 0 and 99 becomes 2. Stepping wraps instead, so
        // previous from 0 gives 2 and next from 2 gives 0.
        m.PlayMainFromList(-3);
        Assert.Equal("BGM_yard_main", Playing());
        m.PlayPrevMain();
        Assert.Equal("ENV_yard_wind", Playing());
        m.PlayNextMain();
        Assert.Equal("BGM_yard_main", Playing());
        m.PlayMainFromList(99);
        Assert.Equal("ENV_yard_wind", Playing());
        m.PlayNextMain();
        Assert.Equal("BGM_yard_main", Playing());
    }

    [Fact]
    public void Channel_volumes_clamp_and_mutes_silence_only_their_channel()
    {
        var m = Start();
        _host.Run(20);
        m.SetMainBGMVolume(1.7f);
        Assert.Equal(1f, m.m_mainBGM!.Volume);
        m.SetBGMVolume(-1f);
        // SetBGMVolume covers the ambient and environment channels and clamps -1 to 0; the main
        // channel has its own setter and stays at 1.
        Assert.Equal((0f, 0f, 1f), (m.m_ambBGM!.Volume, m.m_envBGM!.Volume, m.m_mainBGM.Volume));
        m.SetBGMVolume(0.4f);
        m.MuteEnvBGM(true);
        m.MuteMainBGM(true);
        Assert.Equal((0.4f, 0f, 0f), (m.m_ambBGM.Volume, m.m_envBGM.Volume, m.m_mainBGM.Volume));
        m.MuteMainBGM(false);
        m.MuteAmbBGM(true);
        // Unmuting returns the main channel to its set volume of 1, so mute does not overwrite
        // that value.
        Assert.Equal((0f, 1f), (m.m_ambBGM.Volume, m.m_mainBGM.Volume));
    }

    [Fact]
    public void Stopping_a_channel_with_a_fade_lowers_it_to_silence_first()
    {
        var m = Start();
        _host.Run(20);
        m.StopAmbBGM(1f);
        // Half of the 1 s fade, so the source still plays at about 0.5. It stops only after the
        // fade, within 21 frames in all.
        _host.Run(10);
        Assert.True(m.m_ambBGM!.IsPlaying);
        Assert.InRange(m.m_ambBGM.Volume, 0.2f, 0.8f);
        _host.Run(11);
        Assert.False(m.m_ambBGM.IsPlaying);
        m.StopMainBGM(0f);
        Assert.False(m.m_mainBGM!.IsPlaying);
        Assert.True(m.m_envBGM!.IsPlaying);
    }
}
