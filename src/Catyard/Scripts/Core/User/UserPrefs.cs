using System.Globalization;
using System.Text;
using Engine.Platform;
using Engine.Serialization;

namespace User;

/// <summary>
/// The store in front of the save file. Every record lives in <see cref="m_prefs"/> as the JSON of its
/// <see cref="Pref"/> wrapper, and every save rewrites the whole file (saves made together write it once).
/// A file that cannot be read is moved aside and the backup is tried; a record that does not read back is
/// kept in a copy of the file.
/// </summary>
public static class UserPrefs
{
    const string CheckTagLetters = "abcdefghijklmnopqrstuvwxyz0123456789";

    static string m_dirSeparator = "";
    static string m_localPath = "";
    static string m_dataPath = "";
    static SerializePlayerPrefs m_prefs = new();
    static CommonPrefs m_commonPrefs = new();

    // One copy of the loaded file is enough to keep every record that failed to read back.
    static bool s_damagedCopyKept;

    // Set while the file on disk is the damaged one this start read: the next write must not make it the backup.
    static bool s_keepBackup;

    static SerializePlayerPrefs? s_backupPrefs;
    static readonly HashSet<string> s_fromBackup = new();

    // Records this start found damaged with no good copy: they read as empty until their owner saves them again.
    static readonly HashSet<(string Key, int Ver)> s_rejected = new();
    static readonly List<string> s_restored = new();
    static readonly List<string> s_lost = new();

    // The last key read since the current owner's load began, so a value that fails later can be traced to its
    // record; one key rather than a list, since records are read all through play and not only while loading.
    static string? s_lastReadKey;
    static readonly Dictionary<string, int> s_readVersions = new();

    // While saves are gathered the records only change the map; the file is written once when they end.
    static int s_gatherDepth;
    static string? s_gatheredCause;

    /// <summary>One saved record, wrapped with what proves it unchanged.</summary>
    public class Pref
    {
        public int m_ver;
        public string? m_type;
        public string? m_json;
        public int m_hash;
        public string? m_chk;
    }

    /// <summary>The common table of text keys and text values; the two lists stay parallel.</summary>
    public class CommonPrefs
    {
        public const string Key = "common-prefs";
        public const int Ver = 1;

        public List<string>? m_keys;
        public List<string>? m_values;
    }

    public class ArrayWrapper<T>
    {
        public T[]? m_array;
    }

    public static void Init()
    {
        s_writesHeld = s_holdFromInit;
        s_holdFromInit = false;
        s_writePending = false;
        BuildPaths();
        FileStore.CreateFolder(m_localPath);
        FileStore.DeleteLeftovers(m_dataPath);
        FileStore.DeleteLeftovers(PlayerFile.BackupOf(m_dataPath));
        s_damagedCopyKept = false;
        s_keepBackup = false;
        s_backupPrefs = null;
        s_fromBackup.Clear();
        s_rejected.Clear();
        s_restored.Clear();
        s_lost.Clear();
        s_lastReadKey = null;
        m_prefs = ReadSaveFile();
        m_commonPrefs = LoadPref<CommonPrefs>(CommonPrefs.Key, CommonPrefs.Ver);
        if (m_commonPrefs.m_keys == null || m_commonPrefs.m_values == null)
        {
            m_commonPrefs.m_keys = new();
            m_commonPrefs.m_values = new();
            SavePref(CommonPrefs.Key, m_commonPrefs, CommonPrefs.Ver);
        }
    }

    static void BuildPaths()
    {
        var root = DataFolder.Path;
        m_dirSeparator = (root.Contains(Path.DirectorySeparatorChar) ? Path.DirectorySeparatorChar : Path.AltDirectorySeparatorChar).ToString();
        m_localPath = root + m_dirSeparator + "player";
        m_dataPath = m_localPath + m_dirSeparator + "player.dat";
    }

    /// <summary>The save file's map, else the backup's, else an empty one for a new player.</summary>
    static SerializePlayerPrefs ReadSaveFile()
    {
        var backup = PlayerFile.BackupOf(m_dataPath);
        foreach (var path in new[] { m_dataPath, backup })
        {
            if (!FileStore.Exists(path)) continue;
            try
            {
                var map = ReadMap(path);
                if (path == backup)
                {
                    Log.Warning("PlayerPrefs Init() : the player's data was read from " + backup);
                    // the backup is the map itself now: a record that fails to read has no other copy to come from
                    s_backupPrefs = new SerializePlayerPrefs();
                    s_lost.Remove("player.dat");
                    s_restored.Add("player.dat");
                    m_prefs = map;
                    WriteFile(backup);
                }
                return map;
            }
            catch (Exception ex) when (ex is not IOException and not UnauthorizedAccessException)
            {
                var aside = PlayerFile.MoveAside(path);
                Log.Error($"PlayerPrefs Init() : {path} cannot be read ({ex.GetType().Name}: {ex.Message}); it was moved to {aside}");
                if (path == m_dataPath) s_lost.Add("player.dat");
            }
        }
        return new SerializePlayerPrefs();
    }

    /// <summary>
    /// A map of a file the store wrote: every file holds "common-prefs" from its first start on, so a map
    /// without it (an empty file, a misspelt key) is damage, not a new player.
    /// </summary>
    static SerializePlayerPrefs ReadMap(string path)
    {
        var map = RecordJson.Read<SerializePlayerPrefs>(PlayerFile.Read(path))
            ?? throw new InvalidDataException("the file holds no map");
        if (!map.ContainsKey(CommonPrefs.Key))
            throw new InvalidDataException(map.Count == 0 ? "the file holds no records" : "the file holds no " + CommonPrefs.Key);
        return map;
    }

    /// <summary>The backup's map, read on first need; empty when there is none or it cannot be read.</summary>
    static SerializePlayerPrefs Backup()
    {
        if (s_backupPrefs != null) return s_backupPrefs;
        s_backupPrefs = new SerializePlayerPrefs();
        var backup = PlayerFile.BackupOf(m_dataPath);
        if (m_dataPath.Length == 0 || !FileStore.Exists(backup)) return s_backupPrefs;
        try
        {
            s_backupPrefs = ReadMap(backup);
        }
        catch (Exception ex) when (ex is not IOException and not UnauthorizedAccessException)
        {
            Log.Error($"PlayerPrefs LoadPref() : the backup {backup} cannot be read either ({ex.GetType().Name}: {ex.Message})");
        }
        return s_backupPrefs;
    }

    /// <summary>
    /// The record of that key and version. A record that cannot be read (a changed text, another version, a
    /// value of the wrong kind, a null, a number out of range), or one the file lost while the backup still
    /// holds it, is taken from the backup when the backup's copy reads; otherwise it reads as all-empty. Either
    /// way the file as it was is kept aside and is never made the backup.
    /// </summary>
    public static T LoadPref<T>(string key, int ver) where T : new()
    {
        key = key.Trim();
        s_lastReadKey = key;
        s_readVersions[key] = ver;
        if (s_rejected.Contains((key, ver))) return new T();
        var found = m_prefs.TryGetValue(key, out var text);
        string? problem = null;
        if (found && TryDecode<T>(text, key, ver, out var record, out problem)) return record;
        var backup = s_fromBackup.Contains(key) ? null : Backup();
        if (backup != null && backup.TryGetValue(key, out var kept) && TryDecode<T>(kept, key, ver, out record, out var backupProblem))
        {
            m_prefs[key] = kept!;
            s_fromBackup.Add(key);
            Restored(key, problem ?? "is missing from the file");
            return record;
        }
        if (!found) return new T();
        Lost(key, ver, problem!);
        return new T();
    }

    /// <summary>The record of that key and version in the given map, or an all-empty record.</summary>
    public static T LoadPref<T>(SerializePlayerPrefs prefs, string key, int ver) where T : new()
    {
        key = key.Trim();
        if (!prefs.TryGetValue(key, out var text)) return new T();
        if (TryDecode<T>(text, key, ver, out var record, out var problem)) return record;
        Log.Error($"PlayerPrefs LoadPref() : {key} {problem}, so it reads as empty");
        return new T();
    }

    static bool TryDecode<T>(string? text, string key, int ver, out T record, out string? problem) where T : new()
    {
        record = new T();
        problem = Decode(text, key, ver, ref record);
        return problem == null;
    }

    static string? Decode<T>(string? text, string key, int ver, ref T record) where T : new()
    {
        if (text == null) return "holds null instead of a record";
        try
        {
            var pref = RecordJson.Read<Pref>(text);
            if (pref?.m_json == null) return "holds no record text";
            if (pref.m_hash != Hash(pref.m_json)) return "does not match its m_hash";
            if (pref.m_ver != ver)
            {
                Log.Info("PlayerPrefs LoadPref() : pref.m_ver != ver");
                return $"was saved with version {pref.m_ver}, not {ver}";
            }
            var read = RecordJson.Read<T>(pref.m_json);
            if (read == null) return "holds null instead of a record";
            if (SavedRecordCheck.Problem(read) is { } bad) return bad;
            Log.Info($"PlayerPrefs LoadPref() : {key}/{ver.ToString(CultureInfo.InvariantCulture)} {pref.m_type}");
            record = read;
            return null;
        }
        catch (System.Text.Json.JsonException ex)
        {
            return "cannot be parsed: " + ex.Message;
        }
    }

    static void Restored(string key, string reason)
    {
        var aside = KeepDamagedCopy();
        s_keepBackup = true;
        s_lost.Remove(key);
        if (!s_restored.Contains(key)) s_restored.Add(key);
        var kept = aside.Length > 0 ? "; the file as it was is kept at " + aside : "";
        Log.Error($"PlayerPrefs LoadPref() : {key} {reason}, so it was taken from the backup{kept}");
    }

    static void Lost(string key, int ver, string reason)
    {
        var aside = KeepDamagedCopy();
        s_keepBackup = true;
        s_rejected.Add((key, ver));
        s_restored.Remove(key);
        if (!s_lost.Contains(key)) s_lost.Add(key);
        var kept = aside.Length > 0 ? "; the file as it was is kept at " + aside : "";
        Log.Error($"PlayerPrefs LoadPref() : {key} {reason}, so it reads as empty{kept}");
    }

    /// <summary>The records this start took from the backup, or the whole file when the backup replaced it.</summary>
    public static IReadOnlyList<string> RestoredKeys => s_restored;

    /// <summary>The records (or "player.dat") this start could not read from any good copy.</summary>
    public static IReadOnlyList<string> LostKeys => s_lost;

    /// <summary>
    /// Runs one owner's load. When the load fails on a value it read (a time no clock can hold, a count
    /// the rules cannot take), the last record it read is treated as damaged like any unreadable record:
    /// the backup's copy is tried, then an empty record, and the load runs again, so one bad value never
    /// stops the start. A failure that no record explains is thrown to the caller.
    /// </summary>
    public static void LoadSection(string name, Action load)
    {
        for (var attempt = 0; ; attempt++)
        {
            s_lastReadKey = null;
            s_readVersions.Clear();
            try
            {
                load();
                return;
            }
            catch (Exception ex) when ((ex is DamagedRecordException || s_lastReadKey != null) && attempt < 8)
            {
                var key = ex is DamagedRecordException damaged ? damaged.Key : s_lastReadKey!;
                var reason = $"cannot be used by {name} ({ex.GetType().Name}: {ex.Message})";
                if (!s_fromBackup.Contains(key) && Backup().TryGetValue(key, out var kept) && kept != null
                    && !(m_prefs.TryGetValue(key, out var now) && now == kept))
                {
                    m_prefs[key] = kept;
                    s_fromBackup.Add(key);
                    Restored(key, reason);
                }
                else if (m_prefs.ContainsKey(key) && !s_rejected.Contains((key, s_readVersions[key])))
                {
                    Lost(key, s_readVersions[key], reason);
                }
                else throw;
            }
        }
    }

    /// <summary>Thrown by an owner whose load found a record it cannot use, naming the record to blame.</summary>
    public sealed class DamagedRecordException(string key, string message, Exception? inner = null) : Exception(message, inner)
    {
        public string Key => key;
    }

    /// <summary>
    /// Copies the save file as it was loaded aside, once per start, before a save can replace what did not
    /// read back. Owners call it when part of a record they read cannot be used. Answers where the copy is,
    /// or an empty text when it was kept already or there is no file.
    /// </summary>
    public static string KeepDamagedCopy()
    {
        if (s_damagedCopyKept || m_dataPath.Length == 0 || !FileStore.Exists(m_dataPath)) return "";
        s_damagedCopyKept = true;
        return PlayerFile.CopyAside(m_dataPath);
    }

    static bool s_holdFromInit;
    static bool s_writesHeld;
    static bool s_writePending;

    /// <summary>
    /// Makes the next <see cref="Init"/> keep every write in memory until <see cref="ReleaseWrites"/>: a
    /// start-up that fails half-way then leaves the save file exactly as it found it.
    /// </summary>
    public static void HoldWrites() => s_holdFromInit = true;

    /// <summary>Writes once what was held, and every later save as usual.</summary>
    public static void ReleaseWrites()
    {
        if (!s_writesHeld) return;
        s_writesHeld = false;
        if (s_writePending) WriteFile("the start-up");
        s_writePending = false;
    }

    /// <summary>Wraps the record, stores it under the key and rewrites the whole file.</summary>
    public static void SavePref(string key, object obj, int ver)
    {
        key = key.Trim();
        var json = RecordJson.Write(obj);
        var pref = new Pref { m_ver = ver, m_type = obj.GetType().Name, m_json = json, m_hash = Hash(json), m_chk = NewCheckTag() };
        m_prefs[key] = RecordJson.Write(pref);
        s_rejected.RemoveWhere(r => r.Key == key);
        WriteFile(key);
    }

    /// <summary>
    /// Runs <paramref name="saves"/> with every record it saves going into the map only, then writes the
    /// file once, so a save of every section costs one write instead of one per record. The file is written
    /// also when a save throws, so the records saved before it are not lost.
    /// </summary>
    public static void SaveTogether(Action saves)
    {
        s_gatherDepth++;
        try
        {
            saves();
        }
        finally
        {
            if (--s_gatherDepth == 0 && s_gatheredCause is { } cause)
            {
                s_gatheredCause = null;
                WriteFile(cause);
            }
        }
    }

    /// <summary>
    /// A failed write is logged and not thrown, so the records saved after it still reach the disk; the map
    /// keeps the record, and the next write that succeeds stores it. The last good file stays as it was.
    /// </summary>
    static void WriteFile(string cause)
    {
        if (m_dataPath.Length == 0) return;
        if (s_gatherDepth > 0)
        {
            s_gatheredCause ??= cause;
            return;
        }
        if (s_writesHeld)
        {
            s_writePending = true;
            return;
        }
        try
        {
            PlayerFile.Write(m_dataPath, RecordJson.Write(m_prefs), keepBackup: s_keepBackup);
            s_keepBackup = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"PlayerPrefs WriteFile() : {m_dataPath} could not be written for {cause} ({ex.GetType().Name}: {ex.Message})");
        }
    }

    /// <summary>FNV-1a over the UTF-16 code units: the same text gives the same value on every run and machine.</summary>
    internal static int Hash(string text)
    {
        unchecked
        {
            var hash = 2166136261u;
            foreach (var c in text)
            {
                hash ^= c;
                hash *= 16777619u;
            }
            return (int)hash;
        }
    }

    static string NewCheckTag()
    {
        var tag = new StringBuilder(12);
        for (var i = 0; i < 12; i++)
            tag.Append(i == 8 ? '.' : CheckTagLetters[CryptoRandom.Range(0, CheckTagLetters.Length)]);
        return tag.ToString();
    }

    // ---- the common table ------------------------------------------------------------------

    static int IndexOf(string key)
    {
        var index = m_commonPrefs.m_keys?.IndexOf(key) ?? -1;
        return index < (m_commonPrefs.m_values?.Count ?? 0) ? index : -1;
    }

    static string? Find(string key)
    {
        var index = IndexOf(key);
        return index < 0 ? null : m_commonPrefs.m_values![index];
    }

    static void SetValue(string key, string text)
    {
        var keys = m_commonPrefs.m_keys ??= new();
        var values = m_commonPrefs.m_values ??= new();
        var index = IndexOf(key);
        if (index >= 0) values[index] = text;
        else
        {
            keys.Add(key);
            values.Add(text);
        }
        SavePref(CommonPrefs.Key, m_commonPrefs, CommonPrefs.Ver);
    }

    public static bool GetBool(string key, bool defaultValue) => GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetBool(string key, bool value)
    {
        Log.Info("PlayerPrefs SetBool() : " + key + " " + (value ? "True" : "False"));
        SetInt(key, value ? 1 : 0);
    }

    public static int GetInt(string key, int defaultValue) =>
        Find(key) is { } text ? int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture) : defaultValue;

    public static float GetFloat(string key, float defaultValue) =>
        Find(key) is { } text ? float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture) : defaultValue;

    public static long GetLong(string key, long defaultValue) =>
        Find(key) is { } text ? long.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture) : defaultValue;

    public static uint GetUint(string key, uint defaultValue) =>
        Find(key) is { } text ? uint.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture) : defaultValue;

    public static string GetString(string key) => Find(key) ?? "";

    public static void SetInt(string key, int value) => SetNumber("PlayerPrefs SetInt() : ", key, value);

    public static void SetFloat(string key, float value) => SetNumber("PlayerPrefs SetFloat() : ", key, value);

    public static void SetUint(string key, uint value) => SetNumber("PlayerPrefs SetUint() : ", key, value);

    public static void SetLong(string key, long value) => SetNumber("PlayerPrefs SetLong() : ", key, value);

    static void SetNumber<N>(string logPrefix, string key, N value) where N : IFormattable
    {
        var text = value.ToString(null, CultureInfo.InvariantCulture);
        Log.Info(logPrefix + key + " " + text);
        SetValue(key, text);
    }

    public static void SetString(string key, string value)
    {
        Log.Info("PlayerPrefs SetString() : " + key);
        SetValue(key, value);
    }

    public static void SetArray<T>(string key, T[] array)
    {
        Log.Info("PlayerPrefs SetArray() : " + key);
        SetValue(key, RecordJson.Write(new ArrayWrapper<T> { m_array = array }));
    }

    public static T[] GetArray<T>(string key)
    {
        if (Find(key) is not { } text) return [];
        try
        {
            return RecordJson.Read<ArrayWrapper<T>>(text)?.m_array ?? [];
        }
        catch (System.Text.Json.JsonException ex)
        {
            Log.Info("PlayerPrefs GetArray() : " + typeof(T).Name + " " + key + " " + ex.Message);
            DeleteKey(key);
            return [];
        }
    }

    // ---- keys ------------------------------------------------------------------------------

    public static bool HasKey(string key) => m_prefs.ContainsKey(key) || IndexOf(key) >= 0;

    public static void DeleteKey(string key)
    {
        if (m_prefs.Remove(key))
        {
            WriteFile(key);
            return;
        }
        var index = IndexOf(key);
        if (index < 0) return;
        m_commonPrefs.m_keys!.RemoveAt(index);
        m_commonPrefs.m_values!.RemoveAt(index);
        SavePref(CommonPrefs.Key, m_commonPrefs, CommonPrefs.Ver);
        WriteFile(key);
    }

    /// <summary>Forgets the player: the preference store, the common table, every record, the file and its backup.</summary>
    public static void DeleteAll()
    {
        PrefStore.DeleteAll();
        m_commonPrefs.m_keys = new();
        m_commonPrefs.m_values = new();
        m_prefs.Clear();
        if (m_dataPath.Length == 0) BuildPaths();
        FileStore.Delete(m_dataPath);
        FileStore.Delete(PlayerFile.BackupOf(m_dataPath));
    }

    public static string GetLocalPath(string tag)
    {
        var path = m_localPath + m_dirSeparator + tag;
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder) FileStore.CreateFolder(folder);
        return path;
    }
}
