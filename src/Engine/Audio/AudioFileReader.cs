/*
 * Turns the bytes of a sound file into an AudioClip's metadata and, in the other direction, builds
 * WAV bytes in memory. Load reads the whole file, then picks ReadOgg for an .ogg extension in any
 * letter case and ReadWav for the rest. Both parsers throw on content they refuse; Load turns that
 * into a logged null, while direct callers get the exception. No state is shared between calls.
 */
using System.Buffers.Binary;
using System.Text;
using Engine.Platform;

namespace Engine.Audio;

/// <summary>Reads the headers of WAV and Ogg Vorbis files: channels, rate and length, without decoding.</summary>
public static class AudioFileReader
{
    /// <summary>The clip of a file, or null (logged) when the file is not a sound we can play.</summary>
    public static AudioClip? Load(string file, string resourcePath)
    {
        var name = Path.GetFileName(resourcePath);
        // Slicing a span past its end throws ArgumentOutOfRangeException, so a header cut short
        // ends in the catch below without a bounds check at each read.
        try
        {
            var bytes = File.ReadAllBytes(file);
            return Path.GetExtension(file).Equals(".ogg", StringComparison.OrdinalIgnoreCase)
                ? ReadOgg(bytes, name, file)
                : ReadWav(bytes, name, file);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or ArgumentOutOfRangeException)
        {
            Log.Error($"[Audio] cannot read {resourcePath}: {ex.Message}");
            return null;
        }
    }

    /// <summary>RIFF WAVE with PCM (16-bit or 8-bit) or 32-bit float samples.</summary>
    public static AudioClip ReadWav(ReadOnlySpan<byte> b, string name, string file)
    {
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");
        int channels = 0, rate = 0, blockAlign = 0;
        var pos = 12;
        while (pos + 8 <= b.Length)
        {
            var id = b.Slice(pos, 4);
            // The size field is unsigned; capping it at int.MaxValue keeps the cast from turning
            // negative.
            var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(pos + 4, 4)), int.MaxValue);
            var body = pos + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                var format = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body, 2));
                if (format is not (1 or 3 or 0xFFFE)) throw new InvalidDataException($"unsupported WAV encoding {format}");
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(body + 4, 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 12, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The frame count divides by blockAlign, so the fmt chunk has to come before the
                // data chunk.
                if (channels <= 0 || rate <= 0 || blockAlign <= 0) throw new InvalidDataException("data before its format");
                // A declared size beyond the end of the file is cut to the bytes present. With
                // 16-bit stereo (blockAlign 4), 176400 bytes give 44100 frames; a partial last
                // frame is dropped.
                var dataSize = Math.Min(size, b.Length - body);
                return new AudioClip(name, file, AudioFormat.Wav, channels, rate, dataSize / blockAlign);
            }
            // Chunks are padded to an even length that the size field leaves out: a size of 5
            // advances 6 bytes past the header.
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException("no sample data");
    }

    /// <summary>Ogg Vorbis: rate and channels from the identification header, length from the last page's granule.</summary>
    public static AudioClip ReadOgg(ReadOnlySpan<byte> b, string name, string file)
    {
        if (b.Length < 27 || !b[..4].SequenceEqual("OggS"u8)) throw new InvalidDataException("not an Ogg file");
        var segments = b[26];
        // The first packet follows the 27-byte page header and its segment table, one byte per
        // segment.
        var packet = 27 + segments;
        if (b.Length < packet + 16 || b[packet] != 1 || !b.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
            throw new InvalidDataException("not Ogg Vorbis");
        int channels = b[packet + 11];
        var rate = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(packet + 12, 4));
        long granule = 0;
        // Searching backwards finds the last page first; starting 27 bytes from the end keeps the
        // granule read in range.
        for (var pos = b.Length - 27; pos >= 0; pos--)
        {
            if (!b.Slice(pos, 4).SequenceEqual("OggS"u8)) continue;
            granule = BinaryPrimitives.ReadInt64LittleEndian(b.Slice(pos + 6, 8));
            // A granule of -1 marks a page on which no packet ends, so the search goes on to an
            // earlier page.
            if (granule >= 0) break;
        }
        if (channels <= 0 || rate <= 0) throw new InvalidDataException("bad Vorbis header");
        return new AudioClip(name, file, AudioFormat.Ogg, channels, rate, Math.Max(0, granule));
    }

    /// <summary>A 16-bit PCM WAV file of the samples (interleaved when there are several channels).</summary>
    public static byte[] WriteWav16(short[] samples, int channels, int rate)
    {
        // The array already counts every channel's samples, so channels plays no part here.
        var data = samples.Length * 2;
        var b = new byte[44 + data];
        Encoding.ASCII.GetBytes("RIFF").CopyTo(b, 0);
        // The RIFF size leaves out its own first 8 bytes: 100 samples make 200 data bytes, a
        // 244-byte file and 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + data);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(b, 8);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        Encoding.ASCII.GetBytes("data").CopyTo(b, 36);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), data);
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + 2 * i), samples[i]);
        return b;
    }
}
