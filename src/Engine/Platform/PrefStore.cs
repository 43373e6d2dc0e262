/*
 * Holds the preferences in memory and writes the whole set back on each change. Reads and writes
 * go through Values, which loads the file on first use and after DataFolder.Path changes. Saving
 * uses FileStore's atomic write, so a crash leaves the old or the new file.
 */
using System.Text.Json;

namespace Engine.Platform;

/// <summary>A small integer preference store kept as a JSON object in the data folder.</summary>
public static class PrefStore
{
    static Dictionary<string, int>? _values;
    static string? _loadedFrom;

    static string FilePath => Path.Combine(DataFolder.Path, "prefs.json");

    static Dictionary<string, int> Values
    {
        get
        {
            // Without the path check, values from the previous folder would stay in use and be
            // saved into the new one.
            if (_values == null || _loadedFrom != FilePath)
            {
                _loadedFrom = FilePath;
                _values = Load(FilePath);
            }
            return _values;
        }
    }

    public static bool HasKey(string key) => Values.ContainsKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) ? v : defaultValue;

    public static void SetInt(string key, int value)
    {
        Values[key] = value;
        FileStore.WriteAllTextAtomic(FilePath, JsonSerializer.Serialize(Values));
    }

    public static void DeleteKey(string key)
    {
        // Removing an absent key returns false and skips the disk write.
        if (Values.Remove(key)) FileStore.WriteAllTextAtomic(FilePath, JsonSerializer.Serialize(Values));
    }

    public static void DeleteAll()
    {
        // The cached map must be emptied too, or the deleted values would still be read.
        Values.Clear();
        FileStore.Delete(FilePath);
    }

    /// <summary>Forgets what was read so the next access reads the file again (a new data folder in tests).</summary>
    public static void Reset() { _values = null; _loadedFrom = null; }

    static Dictionary<string, int> Load(string path)
    {
        if (!File.Exists(path)) return new();
        try
        {
            // A file holding only the JSON literal null deserializes to null, hence the empty
            // fallback.
            return JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(path)) ?? new();
        }
        catch (Exception ex) when (ex is JsonException or IOException)
        {
            Log.Warning($"[PrefStore] unreadable preferences at {path}, starting empty: {ex.Message}");
            return new();
        }
    }
}
