using System.Text.Json;

namespace Engine.Audio;

/// <summary>
/// A mixer asset: named groups in a tree whose volumes multiply down to the sources routed to them.
/// Stored as JSON: {"groups": [{"name": "Master"}, {"name": "SFX", "parent": "Master", "volume": 1}]}.
/// </summary>
public sealed class AudioMixer
{
    readonly List<AudioMixerGroup> _groups = new();

    public string Name { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    public AudioMixer(string name) => Name = name;

    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null, float volume = 1f)
    {
        var group = new AudioMixerGroup(this, name, parent) { Volume = volume };
        _groups.Add(group);
        return group;
    }

    /// <summary>Groups whose path ("Master/SFX") is the text or ends with "/" and the text, in declared order.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath) =>
        _groups.Where(g => g.Path == subPath || g.Path.EndsWith("/" + subPath, StringComparison.Ordinal)).ToArray();

    public static AudioMixer Parse(string json, string name)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var mixer = new AudioMixer(name);
        foreach (var g in doc.RootElement.GetProperty("groups").EnumerateArray())
        {
            var groupName = g.GetProperty("name").GetString() ?? throw new JsonException("a mixer group needs a name");
            AudioMixerGroup? parent = null;
            if (g.TryGetProperty("parent", out var p))
                parent = mixer._groups.FirstOrDefault(x => x.Name == p.GetString())
                    ?? throw new JsonException($"mixer group {groupName}: parent {p.GetString()} must come before it");
            var volume = g.TryGetProperty("volume", out var v) ? v.GetSingle() : 1f;
            mixer.AddGroup(groupName, parent, volume);
        }
        return mixer;
    }
}
