/*
 * Holds one cat's appearance values, morph weights and asset names, which Load fills from the
 * stream in the order the columns are stored.
 */
using static GameDataSerializer;

/// <summary>Row of the Catcustomization table, keyed by cat id; one row per key.</summary>
[BinaryTemplateData(0x0F3C54BA)]
public class CatcustomizationData : GameData_IntKey
{
    public float Morpher_Body_Base;
    public float Morpher_Body_Second;
    public float Morpher_Ear_Base;
    public string Prefab_Eye = "";
    public string Prefab_Fur = "";
    public float Morpher_Fur;
    public string Material_Body = "";
    public string Material_Eye = "";

    public override void Load(Stream? stream)
    {
        // With a null stream the row keeps its defaults, 0 and empty text.
        if (stream == null) return;
        DeSerialize(stream, out Morpher_Body_Base);
        DeSerialize(stream, out Morpher_Body_Second);
        DeSerialize(stream, out Morpher_Ear_Base);
        DeSerialize(stream, out Prefab_Eye);
        DeSerialize(stream, out Prefab_Fur);
        // This float is stored between strings, so reading it beside the other morph values would
        // misplace the reads after it.
        DeSerialize(stream, out Morpher_Fur);
        DeSerialize(stream, out Material_Body);
        DeSerialize(stream, out Material_Eye);
    }
}
