using Engine.Loop;

namespace Engine.Audio;

/// <summary>
/// The world's audio: advances every playing source once per frame in real time and hands the device what
/// changed. The device is silent until the window host gives it a real one.
/// </summary>
public sealed class AudioSystem : IWorldService, IFrameSystem
{
    readonly List<AudioSource> _playing = new();
    IAudioDevice _device = new SilentAudioDevice();

    internal readonly List<AudioListener> Listeners = new();

    public static AudioSystem Current => World.Current.Service<AudioSystem>();

    public IAudioDevice Device
    {
        get => _device;
        set => _device = value ?? new SilentAudioDevice();
    }

    public bool HasListener => Listeners.Count > 0;

    /// <summary>The sources playing or waiting to play now.</summary>
    public IReadOnlyList<AudioSource> Playing => _playing;

    public void Attach(World world) => world.AddSystem(FramePhase.Render, this);

    internal void Track(AudioSource source)
    {
        if (!_playing.Contains(source)) _playing.Add(source);
    }

    public void Tick(World world)
    {
        var delta = world.Clock.UnscaledDeltaTime;
        for (var i = 0; i < _playing.Count; i++)
        {
            if (_playing[i].Tick(delta)) continue;
            _playing.RemoveAt(i--);
        }
        _device.Update();
    }
}
