/// <summary>Packages: fixed lists of items granted together.</summary>
public static class PackageLogic
{
    /// <summary>
    /// The reward of something the player has already done (care, flirting, a slow blink): it is paid in full
    /// even into a full storage, whose missing pieces come at a later start. False for a package the table lacks.
    /// </summary>
    public static bool Open(string packageID)
    {
        var bundle = new RewardBundle();
        if (!Add(bundle, packageID, 1)) return false;
        bundle.Grant();
        return true;
    }

    /// <summary>Grants like <see cref="Open"/> and answers what it granted; empty when it granted nothing.</summary>
    public static List<User.Item> Immediately(string packageID)
    {
        var bundle = new RewardBundle();
        return Add(bundle, packageID, 1) && bundle.TryGrant() ? bundle.ToItems() : new();
    }

    /// <summary>Puts the package's rows into the bundle that many times; false when the table has no rows for it.</summary>
    internal static bool Add(RewardBundle bundle, string packageID, int times)
    {
        if (!TableDataManager.Instance.m_tablePackage.TryGetValue(packageID, out var rows) || rows == null || rows.Count == 0) return false;
        for (var i = 0; i < times; i++)
            foreach (var row in rows) bundle.Add(row.ItemID, row.Amount);
        return true;
    }
}
