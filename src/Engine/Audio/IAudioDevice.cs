namespace Engine.Audio;

/// <summary>
/// Where sound is heard. The engine keeps each source's timeline itself (so headless runs behave the same);
/// the device only starts, re-levels and stops voices.
/// </summary>
public interface IAudioDevice
{
    bool IsReady { get; }

    /// <summary>Starts a voice of the clip and answers its handle.</summary>
    int Play(AudioClip clip, bool loop, float volume);

    void SetVolume(int voice, float volume);

    void Stop(int voice);

    /// <summary>Once per frame: feed streams, restart looping voices.</summary>
    void Update();
}
