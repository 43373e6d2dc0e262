using System.Globalization;
using Engine.Platform;

namespace User;

/// <summary>
/// What clothing and furniture storage share: a limit that follows the expansions bought, and unique keys
/// for the pieces held.
/// </summary>
public abstract class PieceStorage
{
    public int m_maxInventorySize;
    public int m_expandInventoryCount;

    protected abstract int DefaultSize { get; }

    protected abstract int ExpandStep { get; }

    public abstract int GetCurrentInventorySize();

    public int GetMaxInventorySize() => m_maxInventorySize;

    public int GetExpandInventoryCount() => m_expandInventoryCount;

    /// <summary>The limit follows at once, so an expansion bought in the shop counts straight away.</summary>
    public void SetExpandInventoryCount(int count)
    {
        m_expandInventoryCount = count;
        m_maxInventorySize = DefaultSize + count * ExpandStep;
    }

    public int GetAvailableInventorySpace() => m_maxInventorySize - GetCurrentInventorySize();

    public bool IsInventoryFull() => GetCurrentInventorySize() >= m_maxInventorySize;

    /// <summary>Summed wide, so a grant of a huge amount cannot wrap round and look as if it fits.</summary>
    protected bool HasRoomFor(int count) => m_maxInventorySize >= (long)GetCurrentInventorySize() + count;

    /// <summary>
    /// "{item}_{unix ms}_{1000..9998}", drawn again while it names a piece already held, so two pieces made
    /// in the same millisecond never take each other's place.
    /// </summary>
    internal static string MakeUniqueKey(int itemId, Func<string, bool> isTaken)
    {
        string key;
        do
        {
            var millis = (long)(TimeManager.Instance.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
            key = string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", itemId, millis, CryptoRandom.Range(1000, 9999));
        } while (isTaken(key));
        return key;
    }
}
