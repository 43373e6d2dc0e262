using Engine.Platform;

public static partial class GameUtil
{
    /// <summary>Percent rolls for the weighted lottery, four fresh cryptographic bytes per roll.</summary>
    public class RandomGenerater
    {
        const int RawMax = 10_000_000;

        /// <summary>Tests pin the rolls through this; the game always reads the cryptographic source.</summary>
        internal static Action<Span<byte>>? s_byteSourceOverride;

        /// <summary>A raw roll in 0..10,000,000; only four 0xFF bytes give the top value.</summary>
        public int GenRandomValue()
        {
            Span<byte> bytes = stackalloc byte[4];
            if (s_byteSourceOverride != null) s_byteSourceOverride(bytes);
            else CryptoRandom.Fill(bytes);
            var u = (uint)(bytes[0] << 24 | bytes[1] << 16 | bytes[2] << 8 | bytes[3]);
            return (int)(u / 4294967295.0 * RawMax);
        }

        /// <summary>A percent roll in 0.0..100.0 in steps of 0.00001.</summary>
        public float GetNumber() => (float)(GenRandomValue() / 100000.0);

        /// <summary>An integer in min..max from one raw roll.</summary>
        public int GetNumber(int min, int max)
        {
            if (max < min) throw new ArgumentOutOfRangeException(nameof(max), "max must not be less than min");
            // the span is taken in 64 bits, so the full integer range cannot wrap to a zero divisor
            var span = (long)max - min + 1;
            return (int)(GenRandomValue() % span + min);
        }
    }
}
