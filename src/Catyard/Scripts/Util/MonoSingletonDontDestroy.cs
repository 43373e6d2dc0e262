/*
 * Caches one component per closed type T, finding or creating it when Instance is read while no
 * live one is cached. That slower path also registers the component with
 * MonoSingletonDontDestroyManager, provided it implements IMonoSingletonDontDestroy.
 * DestroySingleton destroys the object and clears the cache, so the next read of Instance searches
 * again.
 */
using Engine.Core;
using Engine.Loop;

/// <summary>Like <see cref="MonoSingleton{T}"/>, but an object it makes is kept across scene loads.</summary>
public class MonoSingletonDontDestroy<T> : Behaviour, IMonoSingletonDontDestroy where T : Behaviour
{
    protected static T? m_instance;

    public static T Instance
    {
        get
        {
            if (m_instance.IsAlive()) return m_instance!;
            m_instance = SceneObject.FindAnyObjectOfType<T>();
            if (m_instance.IsMissing())
            {
                var obj = new SceneObject(typeof(T).Name);
                if (World.Current.IsPlaying) SceneObject.KeepAcrossLoads(obj);
                m_instance = obj.AddComponent<T>();
            }
            if (m_instance.IsAlive() && m_instance is IMonoSingletonDontDestroy d)
                MonoSingletonDontDestroyManager.m_singletons.Add(d);
            return m_instance!;
        }
    }

    public static T? checkInstance => m_instance;

    public static bool IsInstaniated() => m_instance.IsAlive();

    public virtual void DestroySingleton()
    {
        if (m_instance.IsMissing()) return;
        SceneObject.Destroy(SceneObject);
        m_instance = null;
    }
}
