using Engine.Core;

/// <summary>The scene component T: found among the loaded scenes, or made on a new object named after the class.</summary>
public class MonoSingleton<T> : Behaviour where T : Behaviour
{
    protected static T? m_instance;

    public static T Instance
    {
        get
        {
            if (m_instance.IsAlive()) return m_instance!;
            m_instance = SceneObject.FindAnyObjectOfType<T>();
            if (m_instance.IsMissing())
                m_instance = new SceneObject(typeof(T).Name).AddComponent<T>();
            return m_instance!;
        }
    }

    public static T? checkInstance => m_instance;

    public static bool IsInstaniated() => m_instance.IsAlive();

    public static void Destroy()
    {
        if (m_instance.IsAlive()) SceneObject.DestroyImmediate(m_instance!.SceneObject);
        m_instance = null;
    }
}
