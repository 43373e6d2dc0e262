/*
 * Describes one cat: its adoption requirements, personality, disliked care actions, preference set
 * ids and prefabs, all filled by a single sequential Load after the row's key has been read.
 */
using static GameDataSerializer;

/// <summary>Row of the Catprofile table, keyed by cat id; one row per key.</summary>
[BinaryTemplateData(0x4320F9A2)]
public class CatprofileData : GameData_IntKey
{
    public string Icon = "";
    /// <summary>
    /// The ratio is a float while the two requirements after it are ints, so the type here decides
    /// which DeSerialize overload runs.
    /// </summary>
    public float AdoptionRequirement_HappinessIndex_Ratio;
    public int AdoptionRequirement_ClosenessLevel;
    public int AdoptionRequirement_Mood;
    public int PersonalityID;
    public int Playing_Freference;
    public string Talking_Dislike_Action = "";
    public string Give_Meal_Dislike_Action = "";
    public string Give_Water_Dislike_Action = "";
    public string Give_Snack_Dislike_Action = "";
    public string Petting_Dislike_Action = "";
    /// <summary>
    /// Set id whose type matches the int key of PreferencearchiveData, a table that holds a list of
    /// rows per key.
    /// </summary>
    public int PreferenceArchiveID;
    public int PreferenceStampID;
    public string NameStringID = "";
    public string Prefab = "";
    public string UIPrefab = "";

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out Icon);
        DeSerialize(stream, out AdoptionRequirement_HappinessIndex_Ratio);
        DeSerialize(stream, out AdoptionRequirement_ClosenessLevel);
        DeSerialize(stream, out AdoptionRequirement_Mood);
        DeSerialize(stream, out PersonalityID);
        DeSerialize(stream, out Playing_Freference);
        // The five dislike columns are all strings, so swapping two of these reads would raise no
        // error and would just put the texts in the wrong fields.
        DeSerialize(stream, out Talking_Dislike_Action);
        DeSerialize(stream, out Give_Meal_Dislike_Action);
        DeSerialize(stream, out Give_Water_Dislike_Action);
        DeSerialize(stream, out Give_Snack_Dislike_Action);
        DeSerialize(stream, out Petting_Dislike_Action);
        DeSerialize(stream, out PreferenceArchiveID);
        DeSerialize(stream, out PreferenceStampID);
        DeSerialize(stream, out NameStringID);
        DeSerialize(stream, out Prefab);
        DeSerialize(stream, out UIPrefab);
    }
}
