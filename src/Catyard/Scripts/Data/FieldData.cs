/*
 * Describes one field by its type, scenes, required item and tag group, loaded in column order
 * from the shared table stream.
 */
using static GameDataSerializer;

/// <summary>Row of the Field table, keyed by field id; one row per key.</summary>
[BinaryTemplateData(0x574DFEFB)]
public class FieldData : GameData_IntKey
{
    public string FieldType = "";
    public string Scene = "";
    /// <summary>
    /// Stored as an int and kept as read; Load does not check it against ExpandScene, which is read
    /// whatever this value is.
    /// </summary>
    public int UseExpand;
    public string ExpandScene = "";
    public int RequiredItemID;
    public int RequiredItemAmount;
    public int TagGroupID;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out FieldType);
        DeSerialize(stream, out Scene);
        DeSerialize(stream, out UseExpand);
        DeSerialize(stream, out ExpandScene);
        DeSerialize(stream, out RequiredItemID);
        DeSerialize(stream, out RequiredItemAmount);
        DeSerialize(stream, out TagGroupID);
    }
}
