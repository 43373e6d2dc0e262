/*
 * Plays clips as numbered voices: Play returns a number, which SetVolume and Stop take to find the
 * voice again. A streamed clip gets its own music stream, while a short one is decoded on first
 * use and kept by file path until Dispose. Update has to be called regularly, because it feeds the
 * streams and restarts looping short clips. A voice keeps its entry and its native resources until
 * Stop or Dispose releases them.
 */
using Engine.Audio;
using Engine.Platform;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// The sound card through raylib. Short clips are decoded once and played through aliases; long ones
/// stream. Without a device (a server, CI) every call is a no-op and the game plays in silence.
/// </summary>
public sealed class AudioDevice : IAudioDevice, IDisposable
{
    /// <summary>
    /// Streamed tells which of the two handles is filled in; the other stays at its default and
    /// must not be passed to raylib.
    /// </summary>
    sealed class Voice
    {
        public Sound Sound;
        public Music Music;
        public bool Streamed;
        public bool Loop;
    }

    readonly Dictionary<string, Sound> _decoded = new(StringComparer.Ordinal);
    readonly Dictionary<int, Voice> _voices = new();
    int _nextVoice;

    public bool IsReady { get; }

    public AudioDevice()
    {
        // Probing a machine without a sound card makes the sound libraries print dozens of lines of their
        // own; the game says it once, in its own words.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        WithoutNativeErrorOutput(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsReady = Raylib.IsAudioDeviceReady();
        if (IsReady) Log.Info("[Audio] device ready");
        else Log.Warning("[Audio] no audio device: sound stays silent");
    }

    /// <summary>Runs the call with the process's standard error pointed at nothing, where the system allows it.</summary>
    static void WithoutNativeErrorOutput(Action call)
    {
        if (!OperatingSystem.IsLinux())
        {
            call();
            return;
        }
        // Text already buffered goes out to the real error output before the descriptor is
        // switched.
        Console.Error.Flush();
        var saved = NativeFiles.dup(StandardError);
        var nothing = NativeFiles.open("/dev/null", WriteOnly);
        // If any step fails, the descriptors that did open are closed and the call runs with its
        // messages visible, so it runs once on either path.
        if (saved < 0 || nothing < 0 || NativeFiles.dup2(nothing, StandardError) < 0)
        {
            if (nothing >= 0) NativeFiles.close(nothing);
            if (saved >= 0) NativeFiles.close(saved);
            call();
            return;
        }
        // Descriptor 2 now refers to /dev/null by itself, so this extra one is no longer needed.
        NativeFiles.close(nothing);
        try
        {
            call();
        }
        finally
        {
            // Done in the finally block so that error output comes back even when the call throws.
            NativeFiles.dup2(saved, StandardError);
            NativeFiles.close(saved);
        }
    }

    const int StandardError = 2;
    const int WriteOnly = 1;

    static class NativeFiles
    {
        [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
        public static extern int dup(int fd);

        [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
        public static extern int dup2(int oldFd, int newFd);

        [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
        public static extern int open([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPStr)] string path, int flags);

        [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }

    public int Play(AudioClip clip, bool loop, float volume)
    {
        if (!IsReady) return 0;
        var voice = new Voice { Streamed = clip.Streamed, Loop = loop };
        if (voice.Streamed)
        {
            voice.Music = Raylib.LoadMusicStream(clip.FilePath);
            if (!Raylib.IsMusicValid(voice.Music)) return Fail(clip);
            voice.Music.Looping = loop;
            Raylib.SetMusicVolume(voice.Music, volume);
            Raylib.PlayMusicStream(voice.Music);
        }
        else
        {
            if (!_decoded.TryGetValue(clip.FilePath, out var sound))
            {
                sound = Raylib.LoadSound(clip.FilePath);
                if (!Raylib.IsSoundValid(sound)) return Fail(clip);
                _decoded[clip.FilePath] = sound;
            }
            // An alias shares the decoded samples but has its own playback state and volume, so
            // one clip can sound several times at once.
            voice.Sound = Raylib.LoadSoundAlias(sound);
            Raylib.SetSoundVolume(voice.Sound, volume);
            Raylib.PlaySound(voice.Sound);
        }
        // Incrementing first makes the first voice 1, which leaves 0 to mean that nothing was
        // played.
        _voices[++_nextVoice] = voice;
        return _nextVoice;
    }

    static int Fail(AudioClip clip)
    {
        Log.Warning($"[Audio] cannot decode {clip.Name}");
        return 0;
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.Streamed) Raylib.SetMusicVolume(v.Music, volume);
        else Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void Stop(int voice)
    {
        // Removing the entry first makes a repeated Stop, or one given 0, do nothing.
        if (!_voices.Remove(voice, out var v)) return;
        if (v.Streamed)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    public void Update()
    {
        foreach (var v in _voices.Values)
        {
            // Streams run dry unless refilled here. A short clip is started again once it has
            // ended, so its loop resumes at the next Update.
            if (v.Streamed) Raylib.UpdateMusicStream(v.Music);
            else if (v.Loop && !Raylib.IsSoundPlaying(v.Sound)) Raylib.PlaySound(v.Sound);
        }
    }

    public void Dispose()
    {
        // The keys are copied because Stop removes entries from the same table. Voices go before
        // the decoded sounds, whose samples the aliases still use, and the device closes last.
        foreach (var id in _voices.Keys.ToArray()) Stop(id);
        foreach (var s in _decoded.Values) Raylib.UnloadSound(s);
        _decoded.Clear();
        if (IsReady) Raylib.CloseAudioDevice();
    }
}
