/*
 * Serves assets from a dictionary first and from World.Current.Resources on a miss. Synchronous
 * requests finish inside LoadAssetResource; asynchronous ones run LoadAsync either at once or
 * through loadDataList, which the ServeQueue coroutine started in Start works through. Both routes
 * build their keys with Key, so an asset cached by one is found by the other. The unload methods
 * only drop cache entries, and the SpawnEffect overloads load a template here and hand it to
 * Spawn.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Platform;

/// <summary>
/// The one cached loader of assets by resource path. Entries are keyed by the path, "|" and the type's
/// short name, so a second request answers the same object without touching the resource store.
/// </summary>
public class ResourceManager : MonoSingletonDontDestroy<ResourceManager>
{
    public struct LoadData
    {
        public string m_path;
        public Type m_type;
        public bool m_async;
        public Action<object?> m_callBack;
    }

    internal readonly Dictionary<string, object> m_cachedResources = new(StringComparer.Ordinal);
    /// <summary>
    /// Requests added before Start has run simply wait here until ServeQueue begins.
    /// </summary>
    readonly List<LoadData> loadDataList = new();

    protected override void Start() => StartCoroutine(ServeQueue());

    static string Key(string path, Type type) => path + "|" + type.Name;

    public T? LoadAssetResource<T>(string? path) where T : class =>
        string.IsNullOrEmpty(path) ? null : LoadAssetResource<T>(path, true);

    public T? LoadAssetResource<T>(string path, bool useCache) where T : class
    {
        var key = Key(path, typeof(T));
        // A miss, a type mismatch and a destroyed object all count as not cached, so the load
        // below replaces the stale entry when caching is on.
        if (useCache && TryCached<T>(key, out var cached)) return cached;
        var asset = World.Current.Resources.Load<T>(path);
        // Failures are not cached, so each later request for the same path asks the resource store
        // again.
        if (asset == null)
        {
            Log.Error("[ResourceManager] <color=yellow> LoadAssetResource Fail - path : " + path + "</color>");
            return null;
        }
        if (useCache) m_cachedResources[key] = asset;
        Log.Info(string.Format("[ResourceManager] <color=yellow> LoadAssetResource - path : {0}</color>", path));
        return asset;
    }

    /// <summary>Answers over the coming frames; a missing asset is answered with null so no caller waits for ever.</summary>
    public void LoadAssetResourceAsync<T>(string path, Action<T?>? callBack, bool useCache, bool useQueue) where T : class
    {
        if (callBack == null)
        {
            Log.Error("Lord Resource Async method does not allow null callback");
            return;
        }
        Log.Info(string.Format("[ResourceManager] <color=yellow> LoadAssetResourceAsync Start - path : {0}</color>", path));
        var key = Key(path, typeof(T));
        // On a hit the callback runs inside this call, before the method returns, so callers must
        // have their state ready beforehand.
        if (TryCached<T>(key, out var cached))
        {
            callBack(cached);
            return;
        }
        if (!useQueue)
        {
            // The wrapper turns an asset of the wrong type into null, because LoadAsync works with
            // plain objects and does not know T.
            StartCoroutine(LoadAsync(path, typeof(T), asset => callBack(asset as T), useCache));
            return;
        }
        loadDataList.Add(new LoadData
        {
            m_path = path,
            m_type = typeof(T),
            m_async = true,
            m_callBack = asset =>
            {
                if (asset is T loaded && useCache) m_cachedResources[key] = loaded;
                callBack(asset as T);
            },
        });
    }

    bool TryCached<T>(string key, out T? asset) where T : class
    {
        asset = null;
        if (!m_cachedResources.TryGetValue(key, out var entry)) return false;
        // Keys hold only the type's short name, so two types with the same name in different
        // namespaces share an entry; this check keeps one from being returned as the other.
        if (entry is not T typed)
        {
            Log.Warning("[ResourceManager] Unexpected type mismatch for key '" + key + "'. Cached type: " + entry.GetType().Name
                + ", Requested type: " + typeof(T).Name);
            return false;
        }
        // A cached scene object or component may have been destroyed while the dictionary still
        // refers to it.
        if (!IsLive(typed)) return false;
        asset = typed;
        return true;
    }

    static bool IsLive(object asset) => asset switch
    {
        SceneObject o => o.IsAlive(),
        Component c => c.IsAlive(),
        _ => true,
    };

    IEnumerator LoadAsync(string path, Type type, Action<object?> callBack, bool useCache)
    {
        var request = World.Current.Resources.LoadAsync(type, path);
        // The coroutine is suspended here until the request completes; Asset is read only after
        // that.
        yield return request;
        var asset = request.Asset;
        if (asset == null)
        {
            Log.Error(string.Format("[ResourceManager] <color=yellow> LoadAssetResourceAsync Fail - path : {0}</color>", path));
            callBack(null);
            yield break;
        }
        // The entry is stored before the callback runs, so a callback that asks for the same path
        // and type again gets a cache hit.
        if (useCache) m_cachedResources[Key(path, type)] = asset;
        Log.Info(string.Format("[ResourceManager] <color=yellow> LoadAssetResourceAsync - path : {0}</color>", path));
        callBack(asset);
    }

    /// <summary>Starts at most one queued load per frame, in queue order.</summary>
    IEnumerator ServeQueue()
    {
        while (true)
        {
            if (loadDataList.Count == 0)
            {
                // Giving up the frame while the queue is empty keeps this endless loop from
                // blocking the game.
                yield return null;
                continue;
            }
            // The count is fixed for this pass because requests may be appended during the yields
            // below. With two waiting and a third added midway, n stays 2, RemoveRange drops those
            // two, and the third is first in the next pass.
            var n = loadDataList.Count;
            for (var i = 0; i < n; i++)
            {
                var data = loadDataList[i];
                // The load is started but not waited for, so several queued loads can overlap and
                // their callbacks may come in a different order from the queue.
                StartCoroutine(LoadAsync(data.m_path, data.m_type, data.m_callBack, true));
                yield return null;
            }
            loadDataList.RemoveRange(0, n);
        }
    }

    public void UnLoad<T>(string path)
    {
        var key = Key(path, typeof(T));
        // Dropping the entry does not destroy the asset, and objects already holding it keep their
        // reference.
        if (!m_cachedResources.ContainsKey(key)) return;
        Log.Info("[ResourceManager] <color=yellow> Unload - path: " + path + ", type: " + typeof(T).Name + " </color>");
        m_cachedResources.Remove(key);
    }

    public void UnLoadAll(string path)
    {
        // The separator ends the match at the full path: unloading Cats/a removes Cats/a for each
        // cached type but leaves Cats/ab alone.
        var prefix = path + "|";
        // Copied to an array first, so that the dictionary is not changed while its keys are being
        // enumerated.
        var keys = m_cachedResources.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToArray();
        foreach (var key in keys) m_cachedResources.Remove(key);
        if (keys.Length > 0)
            Log.Info(string.Format("[ResourceManager] <color=yellow> UnloadAll - path: {0}, count: {1} </color>", path, keys.Length));
    }

    public void Clear()
    {
        // The cache must let go of its references before the store is asked to unload what is
        // unused.
        m_cachedResources.Clear();
        World.Current.Resources.UnloadUnused();
        Log.Info("[ResourceManager] <color=yellow> Clear </color>");
    }

    public void ClearGC()
    {
        Clear();
        // Collection comes after Clear, since objects still referenced by the cache could not be
        // reclaimed.
        GC.Collect();
        Log.Info("[ResourceManager] <color=yellow> ClearGC </color>");
    }

    public SceneObject? SpawnEffect(string path, float lifeTime, Transform? parent) =>
        Spawn(LoadAssetResource<SceneObject>(path), parent, null, "Particle-", lifeTime);

    public SceneObject? SpawnEffect(string path, Vector3 position, Quaternion rotation, float lifeTime, Transform? parent) =>
        Spawn(LoadAssetResource<SceneObject>(path), parent, (position, rotation), "Particle-", lifeTime);

    public SceneObject? SpawnEffect(string path, Vector3 position, float lifeTime, Transform? parent)
    {
        var template = LoadAssetResource<SceneObject>(path);
        // The template's own rotation is read here, so a failed load has to be caught before Spawn
        // gets the chance to check it.
        return template == null ? null : Spawn(template, parent, (position, template.Transform.Rotation), "Prefab-", lifeTime);
    }

    /// <summary>A named copy of a template that destroys itself after <paramref name="lifeTime"/> seconds when that is above 0.</summary>
    internal static SceneObject? Spawn(SceneObject? template, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose,
        string prefix, float lifeTime)
    {
        // Failed loads end here as null, which lets the callers above pass their result straight
        // in.
        if (template.IsMissing()) return null;
        var instance = pose is { } p
            ? SceneObject.Instantiate(template!, p.Position, p.Rotation, parent)
            : SceneObject.Instantiate(template!, parent);
        instance.Name = prefix + template;
        // With a lifeTime of 0 or less the copy stays until something else destroys it.
        if (lifeTime > 0) SceneObject.Destroy(instance, lifeTime);
        return instance;
    }
}
