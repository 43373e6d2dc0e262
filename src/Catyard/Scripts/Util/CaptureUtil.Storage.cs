using System.Collections;
using Engine.Loop;
using Engine.Platform;
using Engine.Rendering;

/// <summary>
/// The picture files: one PNG per picture name in the "LocalStorege" folder, read and written on worker
/// tasks, and a cache of decoded pictures for display. Everything but the file work runs on the main thread.
/// </summary>
public partial class CaptureUtil
{
    public class CacheInfo
    {
        public Texture2D Texture;
        public DateTime FileCreationTime;

        public CacheInfo(Texture2D texture, DateTime fileCreationTime)
        {
            Texture = texture;
            FileCreationTime = fileCreationTime;
        }
    }

    /// <summary>What a worker read of one picture file; done is published last, so the rest is complete once it is seen.</summary>
    sealed class ReadRecord(string path)
    {
        public readonly string Path = path;
        public byte[]? Bytes;
        public DateTime CreationTime = DateTime.MinValue;
        volatile bool _done;

        public bool Done => _done;

        public void Finish() => _done = true;
    }

    public const int maxTextureSize = 2048;

    readonly Dictionary<string, CacheInfo> cachedTextures = new(StringComparer.Ordinal);

    // A decoded photo is 8 MB. Pictures no widget holds are kept only up to this many bytes, the most recently
    // used first: going back to a grid of thumbnails reads no file again, while every photo the player ever
    // looked at does not stay decoded for the rest of the session.
    public const long unheldCacheBytes = 2L << 20;

    const float TrimInterval = 1f;

    readonly Dictionary<string, long> m_lastUse = new(StringComparer.Ordinal);
    long m_useCount;

    // the size each entry had when it was stored, and their sum, so the budget is checked without a walk of the cache
    readonly Dictionary<string, long> m_entryBytes = new(StringComparer.Ordinal);
    long m_cachedBytes;
    float m_nextTrim;

    // the last write started for each file: the next write of the same file waits for it
    readonly Dictionary<string, Task> m_pendingWrites = new(StringComparer.Ordinal);

    public static string LocalStoregePath => Path.Combine(DataFolder.Path, "LocalStorege");

    /// <summary>The file of a picture: its name's Base64 text with "/" made "_" so the file stays in the folder.</summary>
    public static string GetFilePath(string _fileName) =>
        Path.Combine(LocalStoregePath, GameUtil.ToBase64String(_fileName).Replace('/', '_') + ".png");

    static string TextureName(string _fileName) => GameUtil.ToBase64String(_fileName);

    public async Task<bool> SaveCacheImageAsync(string _filename, Texture2D? texture)
    {
        if (texture == null) return false;
        try
        {
            var bytes = texture.EncodeToPNG();
            var path = GetFilePath(_filename);
            await WriteInOrder(path, bytes);
            Log.Info("✅ Screenshot saved: " + path);
            return true;
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
            return false;
        }
    }

    public async Task<bool> OverwriteImage(string? _filename, Texture2D? texture, bool updateCache)
    {
        if (string.IsNullOrEmpty(_filename) || texture == null)
        {
            Log.Warning("⚠️ OverwriteImage: 파일명 또는 텍스처가 유효하지 않습니다.");
            return false;
        }
        try
        {
            var bytes = texture.EncodeToPNG();
            var path = GetFilePath(_filename);
            texture.Name = TextureName(_filename);
            await WriteInOrder(path, bytes);
            Log.Info("✅ Image overwritten: " + path);
            if (updateCache) Remember(_filename, texture, File.GetCreationTime(path));
            return true;
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
            return false;
        }
    }

    /// <summary>The cache serves this picture for the name from now on; the picture it served before is freed.</summary>
    void Remember(string _filename, Texture2D texture, DateTime created)
    {
        texture.Name = TextureName(_filename);
        if (cachedTextures.TryGetValue(_filename, out var old) && !ReferenceEquals(old.Texture, texture)) old.Texture.Destroy();
        Keep(_filename, new CacheInfo(texture, created));
    }

    /// <summary>Stores the entry as the most recently used one and lets go of what no widget holds beyond the budget.</summary>
    CacheInfo Keep(string _filename, CacheInfo info)
    {
        Forget(_filename);
        cachedTextures[_filename] = info;
        var bytes = Bytes(info.Texture);
        m_entryBytes[_filename] = bytes;
        m_cachedBytes += bytes;
        Touch(_filename);
        TrimUnheld(_filename);
        return info;
    }

    void Touch(string _filename) => m_lastUse[_filename] = ++m_useCount;

    protected override void Update()
    {
        // a screen that closes lets its pictures go without telling the cache, so what it held is looked at now and then
        if (Time.UnscaledTime < m_nextTrim) return;
        m_nextTrim = Time.UnscaledTime + TrimInterval;
        TrimUnheld(null);
    }

    /// <summary>
    /// Destroys the least recently used pictures that no raw image holds until those left unheld fit the
    /// budget. A picture on a widget, shown or about to be, is never taken away from it; nor is
    /// <paramref name="keep"/>, which its caller is about to hand out.
    /// </summary>
    void TrimUnheld(string? keep)
    {
        if (m_cachedBytes <= unheldCacheBytes) return;
        var held = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        foreach (var image in Engine.Core.SceneObject.FindObjectsOfType<Engine.UI.RawImage>(true))
            if (image.Texture is { } t) held.Add(t);
        var unheld = cachedTextures.Where(e => !held.Contains(e.Value.Texture)).OrderBy(e => m_lastUse.GetValueOrDefault(e.Key)).ToList();
        var unheldBytes = unheld.Sum(e => m_entryBytes[e.Key]);
        foreach (var (name, _) in unheld)
        {
            if (unheldBytes <= unheldCacheBytes) break;
            if (name == keep) continue;
            unheldBytes -= m_entryBytes[name];
            RemoveCache(name);
        }
    }

    static long Bytes(Texture2D texture) => (long)texture.Width * texture.Height * 4;

    /// <summary>Writes on a worker after every earlier write of the same file, so they finish in the order they began.</summary>
    async Task WriteInOrder(string path, byte[] bytes)
    {
        var previous = m_pendingWrites.GetValueOrDefault(path) ?? Task.CompletedTask;
        var write = previous.ContinueWith(_ =>
        {
            FileStore.CreateFolder(LocalStoregePath);
            FileStore.WriteAllBytesAtomic(path, bytes);
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        m_pendingWrites[path] = write;
        try
        {
            await write;
        }
        finally
        {
            if (m_pendingWrites.TryGetValue(path, out var last) && ReferenceEquals(last, write)) m_pendingWrites.Remove(path);
        }
    }

    /// <summary>Loads a picture for display over a few frames; the callback is called once, with the entry or nothing.</summary>
    public void GetScreenShot(string? _fileName, Action<CacheInfo?> callback) => StartCoroutine(LoadForDisplay(_fileName, callback));

    IEnumerator LoadForDisplay(string? _fileName, Action<CacheInfo?> callback)
    {
        if (string.IsNullOrEmpty(_fileName))
        {
            callback(null);
            yield break;
        }
        if (LiveCached(_fileName) is { } cached)
        {
            callback(cached);
            yield break;
        }
        var record = new ReadRecord(GetFilePath(_fileName));
        _ = Task.Run(() => Read(record));
        while (!record.Done) yield return null;
        if (record.Bytes == null)
        {
            callback(null);
            yield break;
        }
        var image = new Texture2D(4, 4);
        yield return null;
        if (!Decode(image, record.Bytes))
        {
            image.Destroy();
            callback(null);
            yield break;
        }
        yield return null;
        if (image.Width > maxTextureSize || image.Height > maxTextureSize)
        {
            image = Shrink(image);
            yield return null;
            yield return null;
        }
        image.Name = TextureName(_fileName);
        image.Apply();
        yield return null;
        callback(Keep(_fileName, new CacheInfo(image, record.CreationTime)));
    }

    static void Read(ReadRecord record)
    {
        try
        {
            if (File.Exists(record.Path))
            {
                record.Bytes = File.ReadAllBytes(record.Path);
                record.CreationTime = File.GetCreationTime(record.Path);
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
        finally
        {
            record.Finish();
        }
    }

    static bool Decode(Texture2D image, byte[] bytes)
    {
        try
        {
            return image.LoadImage(bytes);
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
            return false;
        }
    }

    /// <summary>The picture with its longer side brought down to 2048, keeping its shape (a bilinear scaling copy).</summary>
    static Texture2D Shrink(Texture2D source)
    {
        var factor = MathF.Min((float)maxTextureSize / source.Width, (float)maxTextureSize / source.Height);
        var result = TextureOps.Resize(source, (int)MathF.Round(source.Width * factor, MidpointRounding.ToEven),
            (int)MathF.Round(source.Height * factor, MidpointRounding.ToEven));
        source.Destroy();
        return result;
    }

    public async Task<Texture2D?> LoadCacheImageAsync(string? _filename)
    {
        if (string.IsNullOrEmpty(_filename)) return null;
        if (LiveCached(_filename) is { } cached) return cached.Texture;
        try
        {
            var record = new ReadRecord(GetFilePath(_filename));
            await Task.Run(() => Read(record));
            if (record.Bytes == null) return null;
            var image = new Texture2D(4, 4);
            if (!image.LoadImage(record.Bytes))
            {
                image.Destroy();
                return null;
            }
            image.Name = TextureName(_filename);
            image.Apply();
            Keep(_filename, new CacheInfo(image, record.CreationTime));
            return image;
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
            return null;
        }
    }

    /// <summary>The cached entry of the name, unless someone else destroyed its image: that entry is forgotten and loaded again.</summary>
    CacheInfo? LiveCached(string _filename)
    {
        if (!cachedTextures.TryGetValue(_filename, out var cached)) return null;
        if (!cached.Texture.IsDestroyed)
        {
            Touch(_filename);
            return cached;
        }
        Forget(_filename);
        return null;
    }

    public DateTime GetCachedImageCreationTime(string _filename) =>
        cachedTextures.TryGetValue(_filename, out var info) ? info.FileCreationTime : DateTime.MinValue;

    public bool HasCachedImage(string _filename) => cachedTextures.ContainsKey(_filename);

    public void RemoveCache(string _filename)
    {
        if (!cachedTextures.TryGetValue(_filename, out var info)) return;
        Forget(_filename);
        info.Texture.Destroy();
    }

    void Forget(string _filename)
    {
        cachedTextures.Remove(_filename);
        m_lastUse.Remove(_filename);
        if (m_entryBytes.Remove(_filename, out var bytes)) m_cachedBytes -= bytes;
    }

    public void ClearAllCache()
    {
        foreach (var info in cachedTextures.Values) info.Texture.Destroy();
        cachedTextures.Clear();
        m_lastUse.Clear();
        m_entryBytes.Clear();
        m_cachedBytes = 0;
    }
}
