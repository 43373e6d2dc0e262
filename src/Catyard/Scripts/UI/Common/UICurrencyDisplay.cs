using System.Globalization;
using Engine.Core;
using Engine.Tweening;

/// <summary>
/// A counter of one item the player owns. When the amount has risen since it last showed, icons burst from
/// its source and fly into it, and the number jumps to the new total as the first one lands; a loss shows
/// at once.
/// </summary>
public class UICurrencyDisplay : UISharedParameterIntegerDisplay
{
    const int FullFlight = 10;

    public bool m_useSound = true;
    public string m_comboSoundPath = "";
    public string m_onceSoundPath = "";
    public int m_itemID;
    public Transform? m_fxTarget;
    public ViewFactory m_currencyAcquireFx = new();

    protected override void Awake()
    {
        base.Awake();
        if (m_imageList["Icon"] is { } icon && icon.IsAlive() && TableDataManager.GetData<ItemData>(m_itemID) is { } item)
            icon.Sprite = GetSprite(item.Icon);
    }

    static int OwnedCount(int itemID) => User.UserDetails.UserInventory.GetCount(itemID);

    public override void Init()
    {
        base.Init();
        SharedParameterValue = OwnedCount(m_itemID);
        WriteValue(SharedParameterValue);
    }

    void WriteValue(int value)
    {
        if (m_textList["Value"] is { } label && label.IsAlive()) label.Text = value.ToString("N0", CultureInfo.CurrentCulture);
    }

    /// <summary>Brings the counter up to date, flying the gain when asked; true when the amount had changed.</summary>
    public bool UpdateCurrency(bool gainFx)
    {
        if (!IsInit)
        {
            Init();
            return false;
        }
        if (gainFx) return GainFX();
        SharedParameterValue = OwnedCount(m_itemID);
        WriteValue(SharedParameterValue);
        return false;
    }

    public bool GainFX()
    {
        var count = OwnedCount(m_itemID);
        var shown = SharedParameterValue;
        if (count == shown) return false;
        if (count > shown) Fly(m_useSound && count - shown == 1 ? 1 : FullFlight);
        else WriteValue(count);
        SharedParameterValue = count;
        return true;
    }

    void Fly(int icons)
    {
        if (m_currencyAcquireFx.Root.IsMissing() || m_currencyAcquireFx.Prefab.IsMissing() || m_fxTarget.IsMissing()) return;
        for (var i = 0; i < icons; i++)
        {
            var icon = m_currencyAcquireFx.Add();
            icon.SetActive(false);
            Tweens.DelayedCall(0.1f * i, () => Launch(icon, icons), unscaled: true);
        }
    }

    void Launch(SceneObject icon, int icons)
    {
        if (icon.IsMissing() || m_fxTarget.IsMissing() || m_currencyAcquireFx.Root.IsMissing()) return;
        icon.SetActive(true);
        var from = m_currencyAcquireFx.Root!.Position;
        var to = m_fxTarget!.Position;
        TweenUtil.Explosion(icon.Transform, new(from.X, from.Y), new(to.X, to.Y), 150, () => Landed(icon, icons));
    }

    void Landed(SceneObject icon, int icons)
    {
        if (m_useSound)
        {
            var path = icons == 1 ? m_onceSoundPath : m_comboSoundPath;
            if (!string.IsNullOrEmpty(path)) SoundManager.Instance.PlaySFX("UI_GainCurrency_SoundFX_" + SceneObject.Name, path, 1f, false, 0f);
        }
        if (m_fxTarget.IsAlive()) TweenUtil.ScalePunch(m_fxTarget!, System.Numerics.Vector3.One, 1.2f, 0.1f, null);
        WriteValue(SharedParameterValue);
        if (icon.IsAlive()) m_currencyAcquireFx.Remove(icon);
    }
}
