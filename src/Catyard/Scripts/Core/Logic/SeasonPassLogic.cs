using User;

/// <summary>The current season pass: points, levels, and the free and paid reward of each reached level, once each.</summary>
public static class SeasonPassLogic
{
    /// <summary>The first saved season that has not expired, or none.</summary>
    public static SeasonPass? Current => UserDetails.UserSeasonPass.GetSeasonPass();

    /// <summary>Levels up as often as the points allow, keeping the remainder; past the last level points only pile up.</summary>
    public static void AddPassPoint(int point)
    {
        var pass = Current;
        if (pass == null) return;
        pass.m_passPoint += point;
        while (pass.m_setting.TryGetValue(pass.m_level + 1, out var next) && pass.m_passPoint >= next.PassPoint)
        {
            pass.m_passPoint -= next.PassPoint;
            pass.m_level = next.Level;
        }
    }

    public static bool UnlockSeasonPass()
    {
        var pass = Current;
        if (pass == null) return false;
        pass.m_paid = true;
        return true;
    }

    public static bool GetFreeReward(int level) => Claim(Current, level, false);

    public static bool GetPayReward(int level)
    {
        var pass = Current;
        return pass is { m_paid: true } && Claim(pass, level, true);
    }

    /// <summary>A level's package and its box are granted together or not at all, and only then is the level recorded.</summary>
    static bool Claim(SeasonPass? pass, int level, bool paid)
    {
        if (pass == null) return false;
        var claimed = paid ? pass.m_payRewardeds : pass.m_freeRewardeds;
        if (claimed.Contains(level) || !pass.m_setting.TryGetValue(level, out var row) || !IsReached(pass, row)) return false;
        var (packageID, boxID) = paid ? (row.Pay_PackageID, row.Pay_RandomBoxID) : (row.Free_PackageID, row.Free_RandomBoxID);
        var bundle = new RewardBundle();
        if (packageID.Length > 0 && !PackageLogic.Add(bundle, packageID, 1)) return false;
        if (boxID.Length > 0 && !RandomBoxLogic.Add(bundle, boxID, false)) return false;
        if (!bundle.TryGrant()) return false;
        claimed.Add(level);
        if (boxID.Length > 0) RandomBoxLogic.ShowOpening(boxID, false);
        return true;
    }

    /// <summary>Levels up to the current one are reached, and the next one once its points are collected.</summary>
    static bool IsReached(SeasonPass pass, Seasonpass_SettingData row) =>
        row.Level <= pass.m_level || (row.Level == pass.m_level + 1 && (float)pass.m_passPoint / row.PassPoint >= 1f);

    /// <summary>
    /// Settles the reached, unclaimed rewards of every season that has ended but may still be claimed: each
    /// track against its own claimed levels, the paid one only for a paid pass. A reward pays its package, or
    /// its box when it has no package. Answers everything granted, in grant order.
    /// </summary>
    public static List<Item> ClaimExpiredSeasonPassRewards()
    {
        var granted = new List<Item>();
        foreach (var pass in UserDetails.UserSeasonPass.GetExpiredSeasonPass())
        {
            if (!pass.IsAvailable) continue;
            var maxLevel = pass.MaxLevel;
            for (var level = 1; level <= maxLevel; level++)
            {
                if (!pass.m_setting.TryGetValue(level, out var row) || !IsReached(pass, row)) continue;
                Settle(pass.m_freeRewardeds, level, row.Free_PackageID, row.Free_RandomBoxID, granted);
                if (pass.m_paid) Settle(pass.m_payRewardeds, level, row.Pay_PackageID, row.Pay_RandomBoxID, granted);
            }
        }
        return granted;
    }

    static void Settle(List<int> claimed, int level, string packageID, string boxID, List<Item> granted)
    {
        if (claimed.Contains(level)) return;
        var bundle = new RewardBundle();
        if (packageID.Length > 0)
        {
            if (!PackageLogic.Add(bundle, packageID, 1)) return;
        }
        else if (boxID.Length > 0 && !RandomBoxLogic.Add(bundle, boxID, false)) return;
        if (!bundle.TryGrant()) return;
        claimed.Add(level);
        granted.AddRange(bundle.ToItems());
    }
}
