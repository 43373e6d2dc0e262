using Engine.Platform;

/// <summary>Draws the tag an acquired item, piece or present carries, and names tags for the player.</summary>
public static class TagUtil
{
    static readonly OrderedDictionary<TagData, int> Table = new();
    static readonly Dictionary<int, string> Tags = new();

    /// <summary>A tag id drawn by weight from the group, or 0 (no tag).</summary>
    public static int CarculatorTag(int _tagGroupID)
    {
        Table.Clear();
        if (!TableDataManager.Instance.m_tableTag.TryGetValue(_tagGroupID, out var rows) || rows == null || rows.Count == 0) return 0;
        foreach (var row in rows) Table.Add(row, row.Weight);
        return LotteryLogic<TagData>.Choice(Table, out var chosen) ? chosen.TagID : 0;
    }

    /// <summary>The display name of a tag, or an empty text for an unknown id.</summary>
    public static string GetTag(int _tagID)
    {
        if (Tags.Count == 0) BuildTags();
        return Tags.TryGetValue(_tagID, out var stringID) ? Localization.GetText(stringID) : "";
    }

    /// <summary>The tag group of the first present row, in table order, that gives the item; 0 when none does.</summary>
    public static int GetPresentTagGroupIdByItemId(int itemId)
    {
        foreach (var rows in TableDataManager.Instance.m_tablePresent.Values)
            foreach (var row in rows)
                if (row.ItemID == itemId) return row.TagGroupID;
        return 0;
    }

    /// <summary>Forgets the name index, so the next lookup builds it from the tables as they are now.</summary>
    internal static void Clear()
    {
        Table.Clear();
        Tags.Clear();
    }

    // A tag id repeated in the table keeps its first name: the rest of the index is still built and
    // every other tag keeps its name.
    static void BuildTags()
    {
        foreach (var rows in TableDataManager.Instance.m_tableTag.Values)
            foreach (var row in rows)
                if (!Tags.TryAdd(row.TagID, row.TagNameStringID))
                    Log.Warning($"[TagUtil] Tag id {row.TagID} appears twice in the Tag table; '{Tags[row.TagID]}' is kept and '{row.TagNameStringID}' ignored");
    }
}
