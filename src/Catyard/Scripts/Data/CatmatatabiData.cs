/*
 * Carries the touch count, gains, duration, effect and package id of one step, read by Load one
 * after another from a shared stream.
 */
using static GameDataSerializer;

/// <summary>Row of the Catmatatabi table, keyed by step id; one row per key.</summary>
[BinaryTemplateData(0x7F1E5682)]
public class CatmatatabiData : GameData_IntKey
{
    public int TouchCount;
    public int ClosenessGain;
    public int MoodGain;
    public int Duration;
    public string FX = "";
    public string PackageID = "";

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        // Each read starts where the previous one stopped, so the sequence must match the file.
        DeSerialize(stream, out TouchCount);
        DeSerialize(stream, out ClosenessGain);
        DeSerialize(stream, out MoodGain);
        DeSerialize(stream, out Duration);
        DeSerialize(stream, out FX);
        DeSerialize(stream, out PackageID);
    }
}
