using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays one clip at a time, once or looping, now or after a delay, routed to a mixer group. The source keeps
/// its own playback clock in real time, so whether it plays is the same with or without an audio device.
/// </summary>
public sealed class AudioSource : Behaviour
{
    enum State { Stopped, Waiting, Playing }

    float _volume = 1f;
    State _state;
    float _delay;
    int _voice;
    bool _voiceOpen;
    float _heardVolume = -1f;

    public AudioClip? Clip;
    public bool Loop;
    public AudioMixerGroup? OutputAudioMixerGroup;

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True from the call to play (also while a delay runs) until the clip ends or the source stops.</summary>
    public bool IsPlaying => _state != State.Stopped;

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    public void Play() => PlayDelayed(0f);

    public void PlayDelayed(float delay)
    {
        Stop();
        // like any behaviour, a source on an inactive object does nothing
        if (Clip == null || !IsActiveAndEnabled) return;
        Time = 0f;
        _delay = Math.Max(0f, delay);
        _state = State.Waiting;
        AudioSystem.Current.Track(this);
        if (_delay == 0f) Begin();
    }

    public void Stop()
    {
        CloseVoice();
        _state = State.Stopped;
        Time = 0f;
    }

    /// <summary>Volume after the mixer groups and the listener: what the device is told.</summary>
    public float HeardVolume => _volume * (OutputAudioMixerGroup?.EffectiveVolume ?? 1f) * (AudioSystem.Current.HasListener ? 1f : 0f);

    protected override void OnDisable() => Stop();

    void Begin()
    {
        _state = State.Playing;
        var device = AudioSystem.Current.Device;
        _heardVolume = HeardVolume;
        _voice = device.Play(Clip!, Loop, _heardVolume);
        _voiceOpen = true;
    }

    void CloseVoice()
    {
        if (!_voiceOpen) return;
        _voiceOpen = false;
        AudioSystem.Current.Device.Stop(_voice);
    }

    /// <summary>Advances the playback clock; false once the source has stopped.</summary>
    internal bool Tick(float delta)
    {
        if (IsDestroyed)
        {
            Stop();
            return false;
        }
        if (_state == State.Waiting)
        {
            _delay -= delta;
            if (_delay > 0f) return true;
            delta = -_delay;
            Begin();
        }
        if (_state != State.Playing) return false;
        var length = Clip!.Length;
        Time += delta;
        if (Time >= length)
        {
            if (!Loop || length <= 0f)
            {
                Stop();
                return false;
            }
            Time %= length;
        }
        var heard = HeardVolume;
        if (heard != _heardVolume)
        {
            _heardVolume = heard;
            AudioSystem.Current.Device.SetVolume(_voice, heard);
        }
        return true;
    }
}
