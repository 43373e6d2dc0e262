using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Engine.Platform;

/// <summary>Whole-file reads and writes, optionally gzipped; the save file goes through here.</summary>
public static class FileUtil
{
    /// <summary>Block size of the file comparison.</summary>
    public const int BytesToRead = 8;

    // one encoding both ways, so whatever is written reads back as it was (identical to ASCII for ASCII text)
    static readonly Encoding TextEncoding = new UTF8Encoding(false);

    // header (deflate, best compression, unknown system), one empty final block, CRC-32 0, size 0
    static readonly byte[] EmptyMember = [0x1f, 0x8b, 8, 0, 0, 0, 0, 0, 2, 0xff, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    public static byte[] Compress(string text) => Compress(TextEncoding.GetBytes(text));

    public static byte[] Compress(byte[] raw)
    {
        // the platform's gzip writer emits nothing at all for no input; a reader needs a whole member
        if (raw.Length == 0) return (byte[])EmptyMember.Clone();
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(raw);
        return output.ToArray();
    }

    /// <summary>No file the game writes inflates anywhere near this; one that would is damage, not a reason to run out of memory.</summary>
    public const int MaxInflatedBytes = 64 * 1024 * 1024;

    /// <summary>The inflated bytes; throws <see cref="InvalidDataException"/> for what is not gzip or inflates past <paramref name="limit"/> bytes.</summary>
    public static byte[] Decompress(byte[] gzip, int limit = MaxInflatedBytes)
    {
        using var input = new GZipStream(new MemoryStream(gzip), CompressionMode.Decompress);
        using var output = new MemoryStream();
        var block = new byte[81920];
        int read;
        while ((read = input.Read(block, 0, block.Length)) > 0)
        {
            if (output.Length + read > limit) throw new InvalidDataException($"the data inflates to more than {limit} bytes");
            output.Write(block, 0, read);
        }
        return output.ToArray();
    }

    public static void WriteFile(string path, string data, bool isCompress, string? backupPath = null) =>
        WriteFile(path, isCompress ? Compress(data) : TextEncoding.GetBytes(data), backupPath);

    /// <summary>
    /// Replaces the file whole: a crash mid-write leaves the old file, never a torn one. With
    /// <paramref name="backupPath"/> the file it replaces is kept there.
    /// </summary>
    public static void WriteFile(string path, byte[] bytes, string? backupPath = null) => FileStore.WriteAllBytesAtomic(path, bytes, backupPath);

    public static string ReadFile(string path, bool isCompress)
    {
        var bytes = File.ReadAllBytes(path);
        return TextEncoding.GetString(isCompress ? Decompress(bytes) : bytes);
    }

    public static bool CompareFile(FileInfo first, FileInfo second)
    {
        if (first.Length != second.Length) return false;
        if (string.Equals(first.FullName, second.FullName, StringComparison.Ordinal)) return true;
        using var a = first.OpenRead();
        using var b = second.OpenRead();
        Span<byte> bufferA = stackalloc byte[BytesToRead];
        Span<byte> bufferB = stackalloc byte[BytesToRead];
        while (true)
        {
            var readA = a.ReadAtLeast(bufferA, BytesToRead, throwOnEndOfStream: false);
            var readB = b.ReadAtLeast(bufferB, BytesToRead, throwOnEndOfStream: false);
            if (readA != readB || !bufferA[..readA].SequenceEqual(bufferB[..readB])) return false;
            if (readA < BytesToRead) return true;
        }
    }

    public static T? ReadJsonFile<T>(string path, bool isCompress)
    {
        if (!File.Exists(path)) return default;
        try
        {
            return JsonSerializer.Deserialize<T>(ReadFile(path, isCompress), JsonOptions);
        }
        catch (Exception)
        {
            Log.Info("FileUtil ReadJsonFile() : invalid data!!! " + path + " " + isCompress);
            return default;
        }
    }

    public static T? ReadJsonData<T>(byte[]? bytes, bool isCompress)
    {
        if (bytes == null || bytes.Length == 0) return default;
        try
        {
            return JsonSerializer.Deserialize<T>(TextEncoding.GetString(isCompress ? Decompress(bytes) : bytes), JsonOptions);
        }
        catch (Exception)
        {
            Log.Error("FileUtil ReadJsonData() : invalid data!!! " + isCompress);
            return default;
        }
    }
}
