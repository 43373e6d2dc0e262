using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Loop;
using Engine.Platform;
using Engine.Rendering;
using Engine.Serialization;
using Engine.Timeline;

namespace Engine.Resources;

/// <summary>
/// Assets addressed by resource path (case-sensitive, no extension) under content/Resources.
/// Each asset type maps to the file kinds it is read from; a missing asset is null, never an exception.
/// </summary>
public sealed class ResourceStore
{
    sealed record Loader(Type AssetType, string[] Extensions, Func<string, string, object?> Load);

    readonly List<Loader> _loaders = new();
    readonly Dictionary<string, object> _cache = new(StringComparer.Ordinal);
    readonly Dictionary<string, WeakReference<object>> _released = new(StringComparer.Ordinal);
    readonly List<ResourceRequest> _pending = new();

    public string ContentRoot { get; }
    public string ResourcesRoot => Path.Combine(ContentRoot, "Resources");
    public string ScenesRoot => Path.Combine(ContentRoot, "Scenes");

    public ResourceStore(string contentRoot)
    {
        ContentRoot = Path.GetFullPath(contentRoot);
        RegisterLoader<BytesAsset>([".bytes"], (file, path) => new BytesAsset(Path.GetFileName(path), File.ReadAllBytes(file)));
        RegisterLoader<SceneObject>([".json"], (file, path) => DocumentReader.LoadTemplate(File.ReadAllText(file), path));
        RegisterLoader<AudioClip>([".wav", ".ogg"], AudioFileReader.Load);
        RegisterJson<AudioMixer>("mixer", AudioMixer.Parse);
        RegisterJson<AnimatorController>("controller", AnimatorControllerReader.Parse);
        RegisterJson<TimelineAsset>("timeline", TimelineReader.Parse);
        RenderingAssets.Register(this);
    }

    /// <summary>Teaches the store a new asset type; the loader gets the file found and the resource path.</summary>
    public void RegisterLoader<T>(string[] extensions, Func<string, string, T?> load) where T : class =>
        _loaders.Insert(0, new Loader(typeof(T), extensions, (f, p) => load(f, p)));

    /// <summary>
    /// A small JSON asset kept as NAME.KIND.json ("App/AudioMixer" is App/AudioMixer.mixer.json), so it is
    /// never mistaken for a template. A file that does not parse is logged and loads as missing.
    /// </summary>
    public void RegisterJson<T>(string kind, Func<string, string, T> parse) where T : class =>
        RegisterLoader<T>(["." + kind + ".json"], (file, path) =>
        {
            try
            {
                return parse(File.ReadAllText(file), Path.GetFileName(path));
            }
            catch (Exception ex) when (ex is System.Text.Json.JsonException or KeyNotFoundException or InvalidOperationException)
            {
                Log.Error($"[ResourceStore] {path}: {ex.Message}");
                return null;
            }
        });

    public bool CanLoad(Type type) =>
        typeof(Component).IsAssignableFrom(type) || _loaders.Any(l => type.IsAssignableFrom(l.AssetType) || l.AssetType.IsAssignableFrom(type));

    public T? Load<T>(string path) where T : class => Load(typeof(T), path) as T;

    public object? Load(Type type, string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (typeof(Component).IsAssignableFrom(type))
            return (Load(typeof(SceneObject), path) as SceneObject)?.GetComponent(type);
        foreach (var loader in _loaders)
        {
            if (!type.IsAssignableFrom(loader.AssetType) && !loader.AssetType.IsAssignableFrom(type)) continue;
            var key = path + "|" + loader.AssetType.Name;
            if (_cache.TryGetValue(key, out var cached) && type.IsInstanceOfType(cached)) return cached;
            if (_released.TryGetValue(key, out var weak) && weak.TryGetTarget(out var alive) && type.IsInstanceOfType(alive))
            {
                _cache[key] = alive;
                _released.Remove(key);
                return alive;
            }
            var file = FindFile(path, loader.Extensions);
            if (file == null) continue;
            object? asset;
            try
            {
                asset = loader.Load(file, path);
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                // the file went after its folder was listed: that listing is out of date
                ForgetFolder(file);
                file = FindFile(path, loader.Extensions);
                if (file == null) continue;
                asset = loader.Load(file, path);
            }
            if (asset == null || !type.IsInstanceOfType(asset)) continue;
            _cache[key] = asset;
            return asset;
        }
        return null;
    }

    public bool Exists(string path, params string[] extensions)
    {
        var file = FindFile(path, extensions);
        if (file == null || File.Exists(file)) return file != null;
        ForgetFolder(file);
        return FindFile(path, extensions) != null;
    }

    string? FindFile(string path, string[] extensions)
    {
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path)) return null;
        foreach (var ext in extensions)
        {
            var file = Path.Combine(ResourcesRoot, path + ext);
            if (ExactCase(file)) return file;
        }
        return null;
    }

    // resource paths are case-sensitive everywhere, also on file systems that are not; each folder's
    // names are read once and again only when the folder changes, not once per file loaded. A name the
    // listing holds is taken without asking the folder again (the load finds out when it has gone, see
    // Load): the start reads dozens of files from one folder, and asking cost as much as reading them.
    readonly Dictionary<string, (DateTime Changed, HashSet<string> Names)> _folders = new(StringComparer.Ordinal);

    bool ExactCase(string file)
    {
        var dir = Path.GetDirectoryName(file)!;
        var name = Path.GetFileName(file);
        lock (_folders)
        {
            if (_folders.TryGetValue(dir, out var folder) && folder.Names.Contains(name)) return true;
        }
        // a folder that does not exist reads as changed at the start of file time, and lists no names
        var changed = Directory.GetLastWriteTimeUtc(dir);
        lock (_folders)
        {
            if (!_folders.TryGetValue(dir, out var folder) || folder.Changed != changed)
                _folders[dir] = folder = (changed, Names(dir));
            return folder.Names.Contains(name);
        }
    }

    void ForgetFolder(string file)
    {
        lock (_folders) _folders.Remove(Path.GetDirectoryName(file)!);
    }

    static HashSet<string> Names(string dir) =>
        Directory.Exists(dir) ? Directory.EnumerateFiles(dir).Select(f => Path.GetFileName(f)).ToHashSet(StringComparer.Ordinal) : new(StringComparer.Ordinal);

    /// <summary>Loads over the coming frames; a missing asset completes with null.</summary>
    public ResourceRequest LoadAsync<T>(string path) where T : class => LoadAsync(typeof(T), path);

    public ResourceRequest LoadAsync(Type type, string path)
    {
        var r = new ResourceRequest(type, path);
        _pending.Add(r);
        return r;
    }

    /// <summary>One pending asynchronous load completes per frame.</summary>
    internal void TickAsync()
    {
        if (_pending.Count == 0) return;
        var r = _pending[0];
        _pending.RemoveAt(0);
        r.Finish(Load(r.AssetType, r.Path));
    }

    /// <summary>Drops the cached asset of one path and type, so that only its holders keep it alive.</summary>
    public void Unload<T>(string path) where T : class
    {
        foreach (var loader in _loaders)
        {
            if (!typeof(T).IsAssignableFrom(loader.AssetType) && !loader.AssetType.IsAssignableFrom(typeof(T))) continue;
            var key = path + "|" + loader.AssetType.Name;
            _cache.Remove(key);
            _released.Remove(key);
        }
    }

    /// <summary>Forgets every cached asset that nothing else still holds.</summary>
    public void UnloadUnused()
    {
        foreach (var (key, value) in _cache) _released[key] = new WeakReference<object>(value);
        _cache.Clear();
        foreach (var key in _released.Where(kv => !kv.Value.TryGetTarget(out _)).Select(kv => kv.Key).ToArray())
            _released.Remove(key);
    }

    public int CachedCount => _cache.Count;
}

public sealed class ResourceRequest : AsyncOperation
{
    public Type AssetType { get; }
    public string Path { get; }
    public object? Asset { get; private set; }

    internal ResourceRequest(Type type, string path)
    {
        AssetType = type;
        Path = path;
    }

    internal void Finish(object? asset)
    {
        Asset = asset;
        Complete();
    }
}
