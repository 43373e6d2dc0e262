using System.IO.Compression;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Serialization;

namespace Catyard.Play;

/// <summary>
/// The save file read with the standard tools rather than the store's own code: each record's text by key,
/// and what is wrong with the file as it stands.
/// </summary>
public static class SaveReadBack
{
    public static string PathIn(string dataDir) => Path.Combine(dataDir, "player", "player.dat");

    /// <summary>Every record's text by its key (the wrapper's check tag left out: it changes with every write).</summary>
    public static Dictionary<string, string> Records(string file)
    {
        using var gzip = new GZipStream(new MemoryStream(File.ReadAllBytes(file)), CompressionMode.Decompress);
        using var reader = new StreamReader(gzip, Encoding.ASCII);
        var map = JsonDocument.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(reader.ReadToEnd().Trim())));
        var keys = map.RootElement.GetProperty("keys").EnumerateArray().Select(k => k.GetString()!).ToList();
        var values = map.RootElement.GetProperty("values").EnumerateArray().Select(v => v.GetString()!).ToList();
        if (keys.Count != values.Count) throw new InvalidDataException($"{keys.Count} keys and {values.Count} values");
        var records = new Dictionary<string, string>();
        for (var i = 0; i < keys.Count; i++) records[keys[i]] = values[i];
        return records;
    }

    /// <summary>The record saved under the key, read back into its type; null when the file holds none.</summary>
    public static T? Record<T>(string file, string key) where T : class
    {
        if (!Records(file).TryGetValue(key, out var wrapper)) return null;
        using var doc = JsonDocument.Parse(wrapper);
        return doc.RootElement.TryGetProperty("m_json", out var json) ? RecordJson.Read<T>(json.GetString() ?? "") : null;
    }

    /// <summary>
    /// What does not hold in the file: a record whose text fails its hash, that does not read back into its
    /// type and out again unchanged, or that holds a negative amount or count.
    /// </summary>
    public static List<string> Problems(Dictionary<string, string> records)
    {
        var problems = new List<string>();
        foreach (var (key, value) in records)
        {
            using var wrapper = JsonDocument.Parse(value);
            if (!wrapper.RootElement.TryGetProperty("m_json", out var jsonElement)) continue;
            var json = jsonElement.GetString() ?? "";
            if (wrapper.RootElement.TryGetProperty("m_hash", out var hash) && hash.GetInt32() != Fnv1a(json))
                problems.Add(key + ": the record's text fails its hash");
            var typeName = wrapper.RootElement.TryGetProperty("m_type", out var t) ? t.GetString() : null;
            if (typeName != null && RecordType(typeName) is { } type)
            {
                var again = RecordJson.Write(RecordJson.Read(json, type));
                if (again != json) problems.Add(key + ": the record does not read back as it was written");
            }
            using var record = JsonDocument.Parse(json);
            foreach (var (field, number) in Numbers(record.RootElement, ""))
                if (number < 0 && (field.EndsWith("m_amount", StringComparison.Ordinal) || field.EndsWith("m_count", StringComparison.Ordinal)))
                    problems.Add($"{key}: {field} is {number}");
        }
        return problems;
    }

    /// <summary>The records that differ between two reads of the file, by key.</summary>
    public static List<string> Differences(Dictionary<string, string> before, Dictionary<string, string> after)
    {
        var keys = before.Keys.Union(after.Keys).Order(StringComparer.Ordinal);
        return keys.Where(k => Content(before.GetValueOrDefault(k)) != Content(after.GetValueOrDefault(k))).ToList();
    }

    /// <summary>
    /// The records that differ in what they hold at <paramref name="now"/>. A daily value due for its reset reads as
    /// its default whatever it keeps, and the read that resets it stamps it: one that was due in the first and is
    /// stamped today in the second holds the same.
    /// </summary>
    public static List<string> Differences(Dictionary<string, string> before, Dictionary<string, string> after, DateTime now)
    {
        var today = (ulong)new DateTimeOffset(now).ToUnixTimeSeconds() / SecondsPerDay;
        return Differences(before, after).Where(k => !Same(Held(before.GetValueOrDefault(k)), Held(after.GetValueOrDefault(k)), today)).ToList();
    }

    const ulong SecondsPerDay = 86400;

    static JsonNode? Held(string? wrapper)
    {
        if (wrapper == null || JsonNode.Parse(wrapper) is not JsonObject w) return null;
        var json = w["m_json"];
        return new JsonArray(w["m_ver"]?.DeepClone(), w["m_type"]?.DeepClone(),
            json is JsonValue v && v.TryGetValue<string>(out var text) ? JsonNode.Parse(text) : json?.DeepClone());
    }

    static bool Same(JsonNode? a, JsonNode? b, ulong today)
    {
        if (a is JsonObject x && b is JsonObject y)
        {
            if (Stamp(x) is { } was && Stamp(y) is { } now)
            {
                // a value due for its reset reads as its default, so only values written today are compared
                if (was / SecondsPerDay < today) return true;
                return now / SecondsPerDay >= today && JsonNode.DeepEquals(x["m_value"], y["m_value"]);
            }
            return x.Count == y.Count && x.All(p => y.ContainsKey(p.Key) && Same(p.Value, y[p.Key], today));
        }
        if (a is JsonArray l && b is JsonArray r) return l.Count == r.Count && l.Zip(r).All(p => Same(p.First, p.Second, today));
        return JsonNode.DeepEquals(a, b);
    }

    /// <summary>The stamp of a daily value (its last write and its value, nothing else).</summary>
    static ulong? Stamp(JsonObject o) =>
        o.Count == 2 && o.ContainsKey("m_value") && o["m_lastUpdateTime"] is JsonValue t && t.TryGetValue<ulong>(out var stamp) ? stamp : null;

    /// <summary>A record wrapper's version, type and text: what it holds, whichever write made it.</summary>
    public static string? Content(string? wrapper)
    {
        if (wrapper == null) return null;
        using var doc = JsonDocument.Parse(wrapper);
        var r = doc.RootElement;
        string? Get(string name) => r.TryGetProperty(name, out var p) ? p.ToString() : null;
        return Get("m_ver") + "|" + Get("m_type") + "|" + (Get("m_json") ?? wrapper);
    }

    static readonly Dictionary<string, Type?> s_types = new();

    static Type? RecordType(string name)
    {
        if (s_types.TryGetValue(name, out var known)) return known;
        var matches = typeof(AppStarter).Assembly.GetTypes().Where(t => t.Name == name && !t.IsGenericTypeDefinition).ToList();
        return s_types[name] = matches.Count == 1 ? matches[0] : null;
    }

    static IEnumerable<(string Field, double Value)> Numbers(JsonElement e, string at)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                    foreach (var n in Numbers(p.Value, at + "." + p.Name)) yield return n;
                break;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in e.EnumerateArray())
                    foreach (var n in Numbers(item, at + "[" + i++ + "]")) yield return n;
                break;
            case JsonValueKind.Number:
                yield return (at, e.GetDouble());
                break;
        }
    }

    static int Fnv1a(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text) hash = unchecked((hash ^ c) * 16777619u);
        return unchecked((int)hash);
    }
}
