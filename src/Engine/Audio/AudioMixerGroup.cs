namespace Engine.Audio;

/// <summary>One group of a mixer; its volume multiplies with its parents'.</summary>
public sealed class AudioMixerGroup
{
    float _volume = 1f;

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public AudioMixerGroup? Parent { get; }
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>Linear gain, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public float EffectiveVolume => _volume * (Parent?.EffectiveVolume ?? 1f);

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public override string ToString() => Name;
}
