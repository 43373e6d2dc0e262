/*
 * Holds one personality's type, name id and a grid of override numbers, five care actions with
 * four values each, which Load reads action by action.
 */
using static GameDataSerializer;

/// <summary>Row of the Personality table, keyed by personality id; one row per key.</summary>
[BinaryTemplateData(0x4F5A6489)]
public class PersonalityData : GameData_IntKey
{
    public string PersonalityType = "";
    public string NameStringID = "";
    /// <summary>
    /// Each action has a plain value followed by Close, HalfOpen and WideOpen variants, giving 5 x
    /// 4 = 20 ints after the two strings.
    /// </summary>
    public int Override_Talking;
    public int Override_Talking_Close;
    public int Override_Talking_HalfOpen;
    public int Override_Talking_WideOpen;
    public int Override_Give_Meal;
    public int Override_Give_Meal_Close;
    public int Override_Give_Meal_HalfOpen;
    public int Override_Give_Meal_WideOpen;
    public int Override_Give_Water;
    public int Override_Give_Water_Close;
    public int Override_Give_Water_HalfOpen;
    public int Override_Give_Water_WideOpen;
    public int Override_Give_Snack;
    public int Override_Give_Snack_Close;
    public int Override_Give_Snack_HalfOpen;
    public int Override_Give_Snack_WideOpen;
    public int Override_Petting;
    public int Override_Petting_Close;
    public int Override_Petting_HalfOpen;
    public int Override_Petting_WideOpen;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out PersonalityType);
        DeSerialize(stream, out NameStringID);
        // All twenty reads have the same type, so a swapped pair would still load without an error
        // and leave two overrides exchanged. The template hash would not reveal it either, since
        // it is a constant on the class and does not depend on the order of these calls. A new
        // action or stage needs its field and its read added at the matching place in the file
        // layout.
        DeSerialize(stream, out Override_Talking);
        DeSerialize(stream, out Override_Talking_Close);
        DeSerialize(stream, out Override_Talking_HalfOpen);
        DeSerialize(stream, out Override_Talking_WideOpen);
        DeSerialize(stream, out Override_Give_Meal);
        DeSerialize(stream, out Override_Give_Meal_Close);
        DeSerialize(stream, out Override_Give_Meal_HalfOpen);
        DeSerialize(stream, out Override_Give_Meal_WideOpen);
        DeSerialize(stream, out Override_Give_Water);
        DeSerialize(stream, out Override_Give_Water_Close);
        DeSerialize(stream, out Override_Give_Water_HalfOpen);
        DeSerialize(stream, out Override_Give_Water_WideOpen);
        DeSerialize(stream, out Override_Give_Snack);
        DeSerialize(stream, out Override_Give_Snack_Close);
        DeSerialize(stream, out Override_Give_Snack_HalfOpen);
        DeSerialize(stream, out Override_Give_Snack_WideOpen);
        DeSerialize(stream, out Override_Petting);
        DeSerialize(stream, out Override_Petting_Close);
        DeSerialize(stream, out Override_Petting_HalfOpen);
        DeSerialize(stream, out Override_Petting_WideOpen);
    }
}
