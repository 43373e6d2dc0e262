/*
 * Checks clip loading, source timing and mixer volumes by running a headless world in steps of 0.1
 * s and reading what reaches a recording device. The constructor writes small sound files and a
 * mixer into a temporary content folder, builds the world over it and swaps in the device. Tests
 * then make sources with NewSource, advance the host and compare the device's calls and volumes.
 * The log listener is static, so Dispose detaches it as well as deleting the folder.
 */
using System.Buffers.Binary;
using Engine.Audio;
using Engine.Core;
using Engine.Loop;
using Engine.Platform;

public class AudioTests : IDisposable
{
    /// <summary>
    /// Numbers voices from 1 in the order of Play, so tests can name them as 1 and 2. Volumes go
    /// into their own table and not into Calls, which keeps the exact call lists independent of how
    /// often SetVolume runs.
    /// </summary>
    sealed class RecordingAudioDevice : IAudioDevice
    {
        public readonly List<string> Calls = new();
        public readonly Dictionary<int, float> Volumes = new();
        int _next;

        public bool IsReady => true;

        public int Play(AudioClip clip, bool loop, float volume)
        {
            Calls.Add($"play {clip.Name} loop={loop}");
            Volumes[++_next] = volume;
            return _next;
        }

        public void SetVolume(int voice, float volume) => Volumes[voice] = volume;

        public void Stop(int voice)
        {
            Calls.Add($"stop {voice}");
            Volumes.Remove(voice);
        }

        public void Update() { }
    }

    readonly string _root = Path.Combine(Path.GetTempPath(), "catyard-audio-" + Guid.NewGuid().ToString("N"));
    readonly World _world;
    readonly HeadlessHost _host;
    readonly RecordingAudioDevice _device = new();
    readonly List<string> _errors = new();

    public AudioTests()
    {
        var sound = Path.Combine(_root, "Resources", "Sound");
        Directory.CreateDirectory(sound);
        Directory.CreateDirectory(Path.Combine(_root, "Resources", "App"));
        // one second of mono silence at 8 kHz, and a quarter second of stereo at 16 kHz
        File.WriteAllBytes(Path.Combine(sound, "one.wav"), AudioFileReader.WriteWav16(new short[8000], 1, 8000));
        // 8000 values over 2 channels are 4000 frames, and 4000 / 16000 Hz gives 0.25 s.
        File.WriteAllBytes(Path.Combine(sound, "short.wav"), AudioFileReader.WriteWav16(new short[8000], 2, 16000));
        File.WriteAllBytes(Path.Combine(sound, "theme.ogg"), MinimalOgg(channels: 2, rate: 22050, samples: 22050 * 12));
        File.WriteAllText(Path.Combine(sound, "broken.wav"), "not a wave");
        File.WriteAllText(Path.Combine(_root, "Resources", "App", "Mixer.mixer.json"),
            """{"groups":[{"name":"Master","volume":0.5},{"name":"SFX","parent":"Master","volume":0.5},{"name":"MainBGM","parent":"Master"}]}""");
        Log.Listener = (level, text) => { if (level >= LogLevel.Error) _errors.Add(text); };
        _world = new World(_root);
        _host = new HeadlessHost(_world, 0.1f);
        AudioSystem.Current.Device = _device;
    }

    public void Dispose()
    {
        Log.Listener = null;
        Directory.Delete(_root, true);
    }

    /// <summary>
    /// Builds just two Ogg pages: one with the Vorbis identification packet, one that carries the
    /// end position at offset 6. Length comes from dividing that position by the rate, so 264600 /
    /// 22050 gives 12 s without any audio data.
    /// </summary>
    static byte[] MinimalOgg(int channels, int rate, long samples)
    {
        var first = new byte[27 + 1 + 30];
        "OggS"u8.CopyTo(first);
        first[26] = 1;
        // The single segment is 30 bytes long, the size of the packet that starts at offset 28;
        // this number and the array size must change together.
        first[27] = 30;
        first[28] = 1;
        "vorbis"u8.CopyTo(first.AsSpan(29));
        first[39] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(first.AsSpan(40), rate);
        var last = new byte[28];
        "OggS"u8.CopyTo(last);
        BinaryPrimitives.WriteInt64LittleEndian(last.AsSpan(6), samples);
        return [.. first, .. last];
    }

    AudioSource NewSource(string clip, bool loop = false)
    {
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = _world.Resources.Load<AudioClip>("Sound/" + clip);
        source.Loop = loop;
        return source;
    }

    [Fact]
    public void Clips_know_their_format_and_length_from_the_file_header()
    {
        var one = _world.Resources.Load<AudioClip>("Sound/one")!;
        Assert.Equal((1, 8000, 8000L, 1f, false), (one.Channels, one.Frequency, one.Samples, one.Length, one.Streamed));
        var shortClip = _world.Resources.Load<AudioClip>("Sound/short")!;
        Assert.Equal(0.25f, shortClip.Length);
        var theme = _world.Resources.Load<AudioClip>("Sound/theme")!;
        Assert.Equal((AudioFormat.Ogg, 2, 12f, true), (theme.Format, theme.Channels, theme.Length, theme.Streamed));
        Assert.Equal("theme", theme.Name);

        Assert.Null(_world.Resources.Load<AudioClip>("Sound/broken"));
        Assert.Single(_errors, e => e.StartsWith("[Audio] cannot read Sound/broken"));
        Assert.Null(_world.Resources.Load<AudioClip>("Sound/none"));
    }

    [Fact]
    public void A_one_shot_plays_for_its_length_and_a_loop_keeps_playing()
    {
        new SceneObject("ears").AddComponent<AudioListener>();
        var once = NewSource("one");
        var loop = NewSource("short", loop: true);
        once.Play();
        loop.Play();
        Assert.True(once.IsPlaying);
        // Nine steps are 0.9 s, still inside the 1 s clip; two more make 1.1 s and end it. The
        // recording device never reports an end, so the "stop 1" below comes from the engine's own
        // timing.
        _host.Run(9);
        Assert.True(once.IsPlaying);
        _host.Run(2);
        Assert.False(once.IsPlaying);
        Assert.True(loop.IsPlaying);
        // After 1.1 s the 0.25 s loop has wrapped several times, so Time must be a position within
        // the clip, not the total played.
        Assert.InRange(loop.Time, 0f, 0.25f);
        Assert.Equal(["play one loop=False", "play short loop=True", "stop 1"], _device.Calls);
        loop.Stop();
        Assert.False(loop.IsPlaying);
        Assert.Equal("stop 2", _device.Calls[^1]);
    }

    [Fact]
    public void A_delayed_source_counts_as_playing_and_starts_the_device_after_the_delay()
    {
        var source = NewSource("short");
        source.PlayDelayed(0.5f);
        Assert.True(source.IsPlaying);
        // At 0.4 s the delay still runs; at 0.6 s the device has been started. At 0.9 s the 0.25 s
        // clip is over, whether counted from 0.5 s or from the frame that started it.
        _host.Run(4);
        Assert.Empty(_device.Calls);
        _host.Run(2);
        Assert.Equal(["play short loop=False"], _device.Calls);
        _host.Run(3);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Mixer_groups_multiply_and_reach_the_device_through_the_listener()
    {
        var mixer = _world.Resources.Load<AudioMixer>("App/Mixer")!;
        Assert.Null(_world.Resources.Load<SceneObject>("App/Mixer"));
        Assert.Equal(["Master", "Master/SFX", "Master/MainBGM"], mixer.Groups.Select(g => g.Path));
        var sfx = mixer.FindMatchingGroups("SFX").Single();
        // Matching is not by any substring: "FX" occurs inside "SFX" yet finds nothing.
        Assert.Empty(mixer.FindMatchingGroups("FX"));

        var source = NewSource("one", loop: true);
        source.OutputAudioMixerGroup = sfx;
        source.Volume = 0.8f;
        source.Play();
        // With no listener the voice is still started, but at volume 0.
        Assert.Equal(0f, _device.Volumes[1]);

        var ears = new SceneObject("ears").AddComponent<AudioListener>();
        _host.Run(1);
        // Source 0.8 × SFX 0.5 × Master 0.5 = 0.2.
        Assert.Equal(0.2f, _device.Volumes[1], 5);
        mixer.Groups[0].Volume = 1f;
        // A volume of 3 counts as 1: with Master at 1 and SFX at 0.5 the device gets 0.5, where an
        // unclamped value would give 1.5.
        source.Volume = 3f;
        _host.Run(1);
        Assert.Equal(0.5f, _device.Volumes[1], 5);
        ears.Enabled = false;
        _host.Run(1);
        Assert.Equal(0f, _device.Volumes[1]);
    }

    [Fact]
    public void A_source_on_an_inactive_object_stays_silent_and_disabling_stops_it()
    {
        var hidden = NewSource("one");
        hidden.SceneObject.SetActive(false);
        hidden.Play();
        Assert.False(hidden.IsPlaying);

        var source = NewSource("one", loop: true);
        source.Play();
        // No host step follows, so deactivating must stop the voice at once; DestroyImmediate
        // below is held to the same. The refused Play on the hidden source leaves no entry in
        // Calls.
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        var gone = NewSource("one", loop: true);
        gone.Play();
        SceneObject.DestroyImmediate(gone.SceneObject);
        Assert.False(gone.IsPlaying);
        Assert.Equal(["play one loop=True", "stop 1", "play one loop=True", "stop 2"], _device.Calls);
    }

    [Fact]
    public void Without_a_device_everything_plays_in_silence()
    {
        // Playing time must not depend on the device: the clip still counts as playing at 0.5 s
        // and as over at 1.1 s.
        AudioSystem.Current.Device = new SilentAudioDevice();
        var source = NewSource("one");
        source.Play();
        _host.Run(5);
        Assert.True(source.IsPlaying);
        _host.Run(6);
        Assert.False(source.IsPlaying);
        Assert.Empty(_errors);
    }
}
