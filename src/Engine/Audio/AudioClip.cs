namespace Engine.Audio;

/// <summary>
/// A sound file: what it is and how long it plays. The samples stay in the file; the audio device decodes
/// it when it plays, so a world without a device never touches them.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Clips longer than this are music: the device streams them instead of holding them decoded.</summary>
    public const float StreamFromSeconds = 5f;

    public string Name { get; }
    public string FilePath { get; }
    public AudioFormat Format { get; }
    public int Channels { get; }
    public int Frequency { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public long Samples { get; }

    public float Length => Frequency > 0 ? (float)((double)Samples / Frequency) : 0f;
    public bool Streamed => Length > StreamFromSeconds;

    public AudioClip(string name, string filePath, AudioFormat format, int channels, int frequency, long samples)
    {
        Name = name;
        FilePath = filePath;
        Format = format;
        Channels = channels;
        Frequency = frequency;
        Samples = samples;
    }

    public override string ToString() => Name;
}
