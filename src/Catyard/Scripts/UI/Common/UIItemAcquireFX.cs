using Engine.Core;
using Engine.Tweening;

/// <summary>
/// When the main screen comes back, one icon flies for every item the player gained in the meantime among
/// the items whose table row asks for it, a tenth of a second apart. What was last seen is kept on the
/// blackboard for the whole run.
/// </summary>
public class UIItemAcquireFX : UIComponent
{
    public bool IsInit;
    public Transform? m_fxTarget;
    public ViewFactory m_itemAcquireFx = new();
    public string m_sharedParameterKey = "UIItemAcquireFX";

    protected override void Awake()
    {
        base.Awake();
        GameUtil.SetActive(m_itemAcquireFx.Prefab, false);
    }

    Dictionary<int, int> Snapshot => SharedParameters.Get(m_sharedParameterKey, new Dictionary<int, int>());

    static int OwnedCount(int itemID) => User.UserDetails.UserInventory.GetCount(itemID);

    public void UpdateFX()
    {
        if (!IsInit) Init();
        else GainFX();
    }

    public void Init()
    {
        var snapshot = Snapshot;
        snapshot.Clear();
        foreach (var item in TableDataManager.Instance.m_tableItem.Values)
            if (item.UseAcquireFX != 0) snapshot[item.Key] = OwnedCount(item.Key);
        IsInit = true;
    }

    public void GainFX()
    {
        var snapshot = Snapshot;
        var k = 0;
        foreach (var itemID in snapshot.Keys.ToArray())
        {
            var count = OwnedCount(itemID);
            if (count == snapshot[itemID]) continue;
            if (count > snapshot[itemID])
            {
                var id = itemID;
                Tweens.DelayedCall(0.1f * k, () => Fly(id), unscaled: true);
                k++;
            }
            snapshot[itemID] = count;
        }
    }

    void Fly(int itemID)
    {
        if (m_itemAcquireFx.Root.IsMissing() || m_itemAcquireFx.Prefab.IsMissing() || m_fxTarget.IsMissing()) return;
        var icon = m_itemAcquireFx.Add();
        if (icon.GetComponentInChildren<Engine.UI.Image>() is { } image && TableDataManager.GetData<ItemData>(itemID) is { } item)
        {
            image.Sprite = GetSprite(item.Icon);
            image.SetNativeSize();
        }
        var from = m_itemAcquireFx.Root!.Position;
        var to = m_fxTarget!.Position;
        TweenUtil.Explosion(icon.Transform, new(from.X, from.Y), new(to.X, to.Y), 150, () =>
        {
            if (m_fxTarget.IsAlive()) TweenUtil.ScalePunch(m_fxTarget!, System.Numerics.Vector3.One, 1.2f, 0.1f, null);
            if (icon.IsAlive()) m_itemAcquireFx.Remove(icon);
        });
    }
}
