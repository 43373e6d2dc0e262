/*
 * Carries one step's touch count, closeness and trust gains, duration, effect and package id,
 * loaded in column order.
 */
using static GameDataSerializer;

/// <summary>Row of the Catwatering table, keyed by step id; one row per key.</summary>
[BinaryTemplateData(unchecked((int)0xED63F8E7))]
public class CatwateringData : GameData_IntKey
{
    public int TouchCount;
    public int ClosenessGain;
    public int TrustGain;
    public int Duration;
    public string FX = "";
    public string PackageID = "";

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out TouchCount);
        DeSerialize(stream, out ClosenessGain);
        // Trust is the third int here, where CatmatatabiData reads a mood gain, so the two Load
        // bodies are not interchangeable.
        DeSerialize(stream, out TrustGain);
        DeSerialize(stream, out Duration);
        DeSerialize(stream, out FX);
        DeSerialize(stream, out PackageID);
    }
}
