/// <summary>One shared plain instance of T, made on first use and registered for teardown.</summary>
public class Singleton<T> : ISinglton where T : class, new()
{
    protected static T? m_instance;

    public static T Instance
    {
        get
        {
            if (m_instance != null) return m_instance;
            m_instance = new T();
            if (m_instance is ISinglton s) SingletonManager.m_singletons.Add(s);
            return m_instance;
        }
    }

    public static bool IsInstaniated() => m_instance != null;

    public virtual void DestroySingleton()
    {
        if (m_instance != null) m_instance = null;
    }
}
