using Engine.Core;
using Engine.Platform;
using Engine.Tweening;
using Engine.UI;

/// <summary>One hole of a board: its fixed identity, the number it bears this game and the target in it.</summary>
public class UICatchTheMouseHole : UIComponent
{
    public int m_direction;
    public Transform? m_aligner;
    public int m_id;
    public int m_index;
    public Label? m_holeID;
    public bool m_isSpawned;
    public SceneObject? m_spawnObject;
    public CatchthemouseData? m_data;
    Sequence? m_tweener;

    public void Set(int index)
    {
        m_index = index;
        if (m_holeID.IsAlive()) m_holeID!.Text = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Spawn(CatchthemouseData row)
    {
        m_data = row;
        var template = ResourceManager.Instance.LoadAssetResource<SceneObject>(row.Prefab);
        if (template == null)
        {
            Log.Warning("[UICatchTheMouseHole] There is no target resource : " + row.Prefab);
            return;
        }
        m_isSpawned = true;
        CancelTimer();
        m_spawnObject = SceneObject.Instantiate(template, Transform);
        m_spawnObject.SetSiblingIndex(int.MaxValue);
        m_tweener = Tweens.DelayedCall(row.Duration, DeSpawn, unscaled: true);
    }

    /// <summary>The target was caught: it bursts (special kinds) or is knocked out the hole's way.</summary>
    public void Disappear()
    {
        CancelTimer();
        if (!m_isSpawned) return;
        m_isSpawned = false;
        var player = Player();
        player?.SetInteger("Direction", m_direction);
        player?.SetTrigger(m_data?.Special == 1 ? "Burst" : "Disappear");
        m_spawnObject = null;
    }

    /// <summary>The target went back in uncaught, or the board closed.</summary>
    public void DeSpawn()
    {
        CancelTimer();
        if (!m_isSpawned) return;
        m_isSpawned = false;
        Player()?.SetTrigger("Gone");
        m_spawnObject = null;
    }

    AnimatorPlayerUtil? Player()
    {
        if (m_spawnObject.IsMissing()) return null;
        var player = m_spawnObject!.GetComponent<AnimatorPlayerUtil>();
        if (player != null) return player;
        // a target without its player cannot leave by itself
        SceneObject.Destroy(m_spawnObject);
        return null;
    }

    void CancelTimer()
    {
        m_tweener?.Kill();
        m_tweener = null;
    }
}
