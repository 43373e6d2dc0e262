/// <summary>
/// Tears singletons down in registration order; indexing also reaches any registered during the
/// loop.
/// </summary>
public static class SingletonManager
{
    public static readonly List<ISinglton> m_singletons = new();

    public static void DestroyAll()
    {
        for (var i = 0; i < m_singletons.Count; i++)
            m_singletons[i]?.DestroySingleton();
        m_singletons.Clear();
    }
}
