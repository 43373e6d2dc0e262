namespace Engine.Audio;

/// <summary>No sound card, a server, a test: everything plays in silence and nothing fails.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsReady => false;
    public int Play(AudioClip clip, bool loop, float volume) => 0;
    public void SetVolume(int voice, float volume) { }
    public void Stop(int voice) { }
    public void Update() { }
}
