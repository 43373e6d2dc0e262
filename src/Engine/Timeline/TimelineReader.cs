using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Serialization;

namespace Engine.Timeline;

/// <summary>
/// Reads timeline assets (NAME.timeline.json):
/// <code>
/// { "tracks": [ { "type": "DialogTrack", "name": "Lines",
///     "clips": [ { "type": "DialogClip", "start": 0.5, "duration": 1, "m_dialogID": "WELCOME_1", "m_director": "Director" } ] } ] }
/// </code>
/// "type" names a track or clip class; a clip's other keys are its public fields. An exposed reference is
/// written as its exposed name, which the playing director's bindings resolve.
/// </summary>
public static class TimelineReader
{
    static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    static readonly JsonSerializerOptions Values = new() { Converters = { new JsonStringEnumConverter() }, IncludeFields = true };

    /// <exception cref="JsonException">The text is not a valid timeline; the message says where.</exception>
    public static TimelineAsset Parse(string json, string name)
    {
        using var doc = JsonDocument.Parse(json, Options);
        var root = doc.RootElement;
        Keys(root, "timeline", "tracks");
        var timeline = new TimelineAsset { Name = name };
        if (!root.TryGetProperty("tracks", out var tracks)) return timeline;
        foreach (var te in tracks.EnumerateArray())
        {
            Keys(te, "track", "type", "name", "clips");
            var track = Create<TrackAsset>(te, "track");
            track.Name = te.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "";
            if (te.TryGetProperty("clips", out var clips))
                foreach (var ce in clips.EnumerateArray())
                    track.Clips.Add(ReadClip(ce));
            timeline.Tracks.Add(track);
        }
        return timeline;
    }

    static TimelineClip ReadClip(JsonElement e)
    {
        var clip = Create<TimelineClip>(e, "clip");
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "type":
                    continue;
                case "start":
                    clip.Start = Seconds(p);
                    continue;
                case "duration":
                    clip.Duration = Seconds(p);
                    continue;
            }
            var field = SerializedMembers.Find(clip.GetType(), p.Name)
                ?? throw new JsonException($"unknown field '{p.Name}' on {clip.GetType().Name}");
            field.SetValue(clip, ReadValue(p.Value, field));
        }
        return clip;
    }

    static object? ReadValue(JsonElement v, FieldInfo field)
    {
        var t = field.FieldType;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(ExposedReference<>))
        {
            if (v.ValueKind != JsonValueKind.String) throw new JsonException($"{field.Name} is an exposed name (a string)");
            return Activator.CreateInstance(t, v.GetString());
        }
        // texts, switches, names of values and numbers are read here: the serializer's first use costs more
        // than the rest of the timeline, and it would read these the same way; a number it would refuse still
        // goes to it, for its message
        switch (v.ValueKind)
        {
            case JsonValueKind.String when t == typeof(string):
                return v.GetString();
            case JsonValueKind.True or JsonValueKind.False when t == typeof(bool):
                return v.GetBoolean();
            case JsonValueKind.String when t.IsEnum && EnumNamed(t, v.GetString()!) is { } named:
                return named;
            case JsonValueKind.Number when t == typeof(int) && v.TryGetInt32(out var whole):
                return whole;
            case JsonValueKind.Number when t == typeof(float) && v.TryGetSingle(out var single):
                return single;
        }
        try
        {
            return JsonSerializer.Deserialize(v.GetRawText(), t, Values);
        }
        catch (JsonException ex)
        {
            throw new JsonException($"{field.Name}: {ex.Message}", ex);
        }
    }

    static float Seconds(JsonProperty p)
    {
        var s = p.Value.GetSingle();
        if (s < 0f || !float.IsFinite(s)) throw new JsonException($"'{p.Name}' must be zero or more seconds");
        return s;
    }

    /// <summary>The value of the enum named exactly so, else of the one name that differs only in case; null otherwise.</summary>
    static object? EnumNamed(Type t, string text)
    {
        string? match = null;
        foreach (var name in Enum.GetNames(t))
        {
            if (name == text) return Enum.Parse(t, name);
            if (!string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) continue;
            if (match != null) return null;
            match = name;
        }
        return match == null ? null : Enum.Parse(t, match);
    }

    static T Create<T>(JsonElement e, string what) where T : class
    {
        var typeName = e.TryGetProperty("type", out var tp) ? tp.GetString() : null;
        var type = typeName == null ? null : TypeRegistry.Find(typeName);
        if (type == null || !typeof(T).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) == null)
            throw new JsonException($"unknown {what} type '{typeName}'");
        return (T)Activator.CreateInstance(type)!;
    }

    static void Keys(JsonElement e, string what, params string[] allowed)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new JsonException($"a {what} is a JSON object");
        foreach (var p in e.EnumerateObject())
            if (!allowed.Contains(p.Name)) throw new JsonException($"unknown key '{p.Name}' on a {what}");
    }
}
