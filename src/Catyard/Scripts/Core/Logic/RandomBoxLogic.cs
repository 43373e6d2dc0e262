/// <summary>Random boxes: a number of weighted draws, with replacement, from the box's prize rows.</summary>
public static class RandomBoxLogic
{
    /// <summary>The prize weights of the box being opened; reused by every opening.</summary>
    public static readonly OrderedDictionary<Randombox_SettingData, int> Table = new();

    /// <summary>The prizes drawn by the last opening, in draw order.</summary>
    public static readonly List<Randombox_SettingData> Picker = new();

    /// <summary>
    /// Draws, grants (every amount doubled with the booster) and opens the box screen. False, with nothing
    /// granted, for a box the table lacks, a draw that fails or prizes the storage cannot hold.
    /// </summary>
    public static bool Open(string randomBoxID, bool booster)
    {
        var bundle = new RewardBundle();
        if (!Add(bundle, randomBoxID, booster) || !bundle.TryGrant()) return false;
        ShowOpening(randomBoxID, booster);
        return true;
    }

    /// <summary>Draws and grants without the screen; one item per draw, empty when nothing was granted.</summary>
    public static List<User.Item> Immediately(string randomBoxID, bool booster)
    {
        var bundle = new RewardBundle();
        return Add(bundle, randomBoxID, booster) && bundle.TryGrant() ? bundle.ToItems() : new();
    }

    /// <summary>Draws the box's prizes into <see cref="Picker"/> and the bundle; false when there is no box or a draw fails.</summary>
    internal static bool Add(RewardBundle bundle, string randomBoxID, bool booster)
    {
        Table.Clear();
        Picker.Clear();
        if (!TableDataManager.HasData<RandomboxData>(randomBoxID)) return false;
        var box = TableDataManager.GetData<RandomboxData>(randomBoxID)!;
        if (TableDataManager.Instance.m_tableRandombox_Setting.TryGetValue(box.RandomBoxID, out var rows) && rows != null)
            foreach (var row in rows) Table[row] = row.Weight;
        for (var i = 0; i < box.RollCount; i++)
        {
            if (!LotteryLogic<Randombox_SettingData>.Choice(Table, out var drawn))
            {
                Picker.Clear();
                return false;
            }
            Picker.Add(drawn);
        }
        foreach (var prize in Picker) bundle.Add(prize.ItemID, booster ? prize.Amount << 1 : prize.Amount);
        return true;
    }

    /// <summary>The screen gets its own copy of the prizes, so a later opening cannot change what it lists.</summary>
    internal static void ShowOpening(string randomBoxID, bool booster) =>
        MonoSingleton<UIManager>.Instance.ShowUI<UIRandomBoxOpen>(
            new UIRandomBoxOpen.UIArgument(randomBoxID, booster, new List<Randombox_SettingData>(Picker)), false);
}
