using System.Collections;
using Engine.Core;
using Engine.Loop;

/// <summary>Everything reaches the current field through here.</summary>
public class FieldManager : SharedBehaviour
{
    /// <summary>The field that is loaded, or none.</summary>
    public BaseField? m_field;

    public bool m_loadedScene;
    public bool m_loadedField;
    public string m_loadedSceneName = "";

    public bool m_loaded => m_loadedField && m_loadedScene;

    public void AppStart(int fieldID)
    {
        m_loadedField = false;
        m_loadedScene = false;
        StartCoroutine(LoadScene(fieldID == 2 ? "Room" : "Yard"));
    }

    IEnumerator LoadScene(string sceneName)
    {
        var sceneManager = World.Current.SceneManager;
        if (m_loadedSceneName.Length > 0) sceneManager.UnloadSceneAsync(m_loadedSceneName);
        yield return sceneManager.LoadSceneAsync(sceneName);
        m_loadedSceneName = sceneName;
        m_loadedScene = true;
    }

    public IEnumerator LoadField()
    {
        yield return null;
        m_loadedField = true;
    }
}
