using System.Security.Cryptography;

namespace Engine.Platform;

public static class CryptoRandom
{
    public static void Fill(Span<byte> bytes) => RandomNumberGenerator.Fill(bytes);

    /// <summary>An integer in [min, max).</summary>
    public static int Range(int min, int max) => max <= min ? min : RandomNumberGenerator.GetInt32(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max)
    {
        Span<byte> b = stackalloc byte[4];
        RandomNumberGenerator.Fill(b);
        var unit = BitConverter.ToUInt32(b) / (double)uint.MaxValue;
        return (float)(min + (max - min) * unit);
    }

    public static Guid NewGuid() => Guid.NewGuid();
}
