/*
 * Describes one care item: how it is shown, the item it requires, its daily and ad counts, and the
 * rewards it points to.
 */
using static GameDataSerializer;

/// <summary>Row of the Interactionitem table, keyed by care item id; one row per key.</summary>
[BinaryTemplateData(0x5B0B4B8F)]
public class InteractionitemData : GameData_IntKey
{
    public string Prefab = "";
    public string Icon = "";
    public string NameStringID = "";
    public int RequiredItemID;
    public int DailyResetCount;
    public int AdExtraCount;
    public string Type = "";
    /// <summary>
    /// Both reward ids are strings, the key type of InteractionrewardData, whereas RequiredItemID
    /// is an int like the keys of ItemData.
    /// </summary>
    public string InteractionRewardID = "";
    public string ExtraInteractionRewardID = "";

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out Prefab);
        DeSerialize(stream, out Icon);
        DeSerialize(stream, out NameStringID);
        DeSerialize(stream, out RequiredItemID);
        DeSerialize(stream, out DailyResetCount);
        DeSerialize(stream, out AdExtraCount);
        // Type comes after the three ints in the row, so it cannot be grouped with the leading
        // strings.
        DeSerialize(stream, out Type);
        DeSerialize(stream, out InteractionRewardID);
        DeSerialize(stream, out ExtraInteractionRewardID);
    }
}
