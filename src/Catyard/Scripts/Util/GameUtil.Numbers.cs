using Engine.Mathematics;

public static partial class GameUtil
{
    static readonly RandomGenerater m_random = new();

    // drawn from the lotteries' own source, so that a run replayed from pinned rolls also turns its cats and
    // rolls its balls the same way
    public static float GetRandomValueInRange(float min, float max)
    {
        if (min > max) throw new ArgumentException("min은 max보다 작거나 같아야 합니다.");
        return min + (float)(m_random.GenRandomValue() / 10_000_000.0) * (max - min);
    }

    public static float GetRandomValueInRange(int min, int max) => GetRandomValueInRange((float)min, max);

    public static Color ApplyAlpha(Color color, float alpha) => color with { A = alpha };

    /// <summary>Darkens red, green and blue by the fraction and makes the colour as much more opaque.</summary>
    public static Color AdjustToDarker(Color color, float adjust)
    {
        if (adjust == 0f) return color;
        var a = Math.Clamp(adjust, 0f, 1f);
        return new Color(color.R * (1 - a), color.G * (1 - a), color.B * (1 - a), color.A + (1 - color.A) * a);
    }

    public static bool CheckBitFlag(int field, int flag) => (field & flag) == flag;

    // an OR, so bits that are already set stay set
    public static int SetBitFlag(int field, int flag) => field | flag;
}
