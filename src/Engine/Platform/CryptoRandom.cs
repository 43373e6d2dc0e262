using System.Security.Cryptography;

namespace Engine.Platform;

public static class CryptoRandom
{
    /// <summary>A long test run replays its draws through this; the game always reads the system's source.</summary>
    internal static Action<Span<byte>>? s_byteSourceOverride;

    public static void Fill(Span<byte> bytes)
    {
        if (s_byteSourceOverride != null) s_byteSourceOverride(bytes);
        else RandomNumberGenerator.Fill(bytes);
    }

    /// <summary>An integer in [min, max).</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        if (s_byteSourceOverride == null) return RandomNumberGenerator.GetInt32(min, max);
        Span<byte> b = stackalloc byte[4];
        s_byteSourceOverride(b);
        return (int)(min + BitConverter.ToUInt32(b) % ((long)max - min));
    }

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max)
    {
        Span<byte> b = stackalloc byte[4];
        Fill(b);
        var unit = BitConverter.ToUInt32(b) / (double)uint.MaxValue;
        return (float)(min + (max - min) * unit);
    }

    public static Guid NewGuid() => Guid.NewGuid();
}
