/*
 * Fills a package card and owns the display object instantiated under m_root. SetDisplay clears
 * the previous display before building the next, so a reused card holds one at most. An empty path
 * or a missing resource leaves the card with its name and purchase count only.
 */
using Engine.Core;

/// <summary>A package card: its display object, built from the path its row names, stands in for an icon.</summary>
public abstract class UIProductDisplaySlot : UIProductSlot
{
    public Transform? m_root;
    public SceneObject? m_display;

    protected void SetDisplay(int key, string nameStringID, string display, int repeatPurchase)
    {
        Clear();
        m_key = key;
        SetName(nameStringID);
        SetRepeat(0, repeatPurchase);
        if (string.IsNullOrEmpty(display)) return;
        var template = ResourceManager.Instance.LoadAssetResource<SceneObject>(display);
        if (template == null)
        {
            Engine.Platform.Log.Warning("There is no resource : " + display);
            return;
        }
        m_display = SceneObject.Instantiate(template, m_root);
    }

    /// <summary>
    /// Can be called repeatedly, as the reference is dropped after the first call.
    /// </summary>
    public void Clear()
    {
        if (m_display.IsAlive())
        {
            m_display!.SetActive(false);
            SceneObject.Destroy(m_display);
        }
        m_display = null;
    }
}
