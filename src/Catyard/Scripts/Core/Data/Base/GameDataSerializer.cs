/*
 * Converts single values between table streams and memory, one overload per kind, each advancing
 * the stream and returning the byte count as a ushort. Multi-byte numbers meet in the generic
 * ReadNumber, which reads straight from the array of a TableBytesStream or goes through a
 * per-thread scratch buffer; strings and byte arrays read a length first, then their content. The
 * writers mirror this layout through WriteNumber and Write, and return 0 for a null stream where
 * the readers throw. No value carries a type tag, so reads must follow the order of the writes.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Engine.Platform;

/// <summary>
/// Reader and writer of the design-table value kinds, little-endian. Every read takes its full byte count:
/// a stream that ends inside a value throws <see cref="EndOfStreamException"/>, so a truncated table fails
/// instead of yielding a half-filled row.
/// </summary>
public static class GameDataSerializer
{
    /// <summary>Per-thread scratch space, so reading a number allocates nothing.</summary>
    public static class DeserializeBuffer
    {
        public const int BUFFER_LENGTH = 8;

        /// <summary>
        /// A field initializer would run for one thread only, so both buffers start as null on each
        /// thread and are created on first use.
        /// </summary>
        [ThreadStatic] static byte[]? t_number;
        [ThreadStatic] static byte[]? t_text;

        /// <summary>
        /// Number reads on this thread share the array, so its content lasts only until the next
        /// one.
        /// </summary>
        public static byte[] Number => t_number ??= new byte[BUFFER_LENGTH];

        /// <summary>The string buffer, replaced by a larger one only when a string needs more bytes.</summary>
        public static byte[] Text(int length)
        {
            // Old text beyond the requested length stays in the buffer, so callers slice to their
            // own byte count. The 256-byte floor spares short strings repeated growth.
            var buffer = t_text;
            if (buffer == null || buffer.Length < length) t_text = buffer = new byte[Math.Max(length, 256)];
            return buffer;
        }
    }

    /// <summary>
    /// Together with the two-byte length prefix this makes 65535, the largest total the ushort
    /// return value can hold.
    /// </summary>
    public const int MAX_SERIALIZED_LENGTH = 65533;

    static readonly Encoding Utf16 = Encoding.Unicode;

    static Span<byte> ReadNumber(Stream stream, int count)
    {
        var span = DeserializeBuffer.Number.AsSpan(0, count);
        stream.ReadExactly(span);
        return span;
    }

    /// <summary>
    /// The size of T decides how many bytes are taken; kind only names the value in the null-stream
    /// error.
    /// </summary>
    static T ReadNumber<T>(Stream? stream, string kind) where T : unmanaged
    {
        var s = Require(stream, kind);
        // The direct path needs a little-endian machine because the span from Take is read-only
        // and cannot be reversed in place; otherwise the bytes are copied to scratch space first.
        if (BitConverter.IsLittleEndian && s is TableBytesStream table) return MemoryMarshal.Read<T>(table.Take(Unsafe.SizeOf<T>()));
        var span = ReadNumber(s, Unsafe.SizeOf<T>());
        if (!BitConverter.IsLittleEndian) span.Reverse();
        return MemoryMarshal.Read<T>(span);
    }

    static Stream Require(Stream? stream, string kind) =>
        stream ?? throw new InvalidDataException($"DeSerialize {kind} : stream null");

    // ---- readers --------------------------------------------------------------------------

    public static ushort DeSerialize(Stream? stream, out int value)
    {
        value = ReadNumber<int>(stream, "Int");
        return 4;
    }

    public static ushort DeSerialize(Stream? stream, out float value)
    {
        value = ReadNumber<float>(stream, "float");
        return 4;
    }

    public static ushort DeSerialize(Stream? stream, out string value)
    {
        var s = Require(stream, "string");
        // The prefix counts UTF-16 units, not bytes: "Cat" stores 3, then 6 bytes, and 8 is
        // returned. A total above 65535 wraps in the return value, though the stream still
        // advances by the full count.
        int units = ReadNumber<ushort>(s, "string");
        value = ReadUtf16(s, units * 2);
        return unchecked((ushort)(units * 2 + 2));
    }

    static string ReadUtf16(Stream stream, int byteCount)
    {
        // Take throws at the end of the data even for a count of 0, so an empty string that closes
        // a table must return before reaching it.
        if (byteCount == 0) return "";
        if (stream is TableBytesStream table) return Utf16Text(table.Take(byteCount));
        var buffer = DeserializeBuffer.Text(byteCount);
        stream.ReadExactly(buffer, 0, byteCount);
        return Utf16Text(buffer.AsSpan(0, byteCount));
    }

    // the decoder walks the text one unit at a time; text without surrogates is the same units copied
    // whole, and only text with them needs the decoder's care for a broken pair
    static string Utf16Text(ReadOnlySpan<byte> bytes)
    {
        // An odd byte count, possible through DeSerializeOldString, goes to the decoder, since the
        // cast to char would drop the last byte.
        if (BitConverter.IsLittleEndian && bytes.Length % 2 == 0)
        {
            var units = MemoryMarshal.Cast<byte, char>(bytes);
            if (!units.ContainsAnyInRange('\uD800', '\uDFFF')) return new string(units);
        }
        return Utf16.GetString(bytes);
    }

    public static ushort DeSerialize(Stream stream, out bool value)
    {
        value = ReadByte(stream) != 0;
        return 1;
    }

    public static ushort DeSerialize(Stream stream, out byte value)
    {
        value = ReadByte(stream);
        return 1;
    }

    static byte ReadByte(Stream stream)
    {
        // The end of the stream arrives as -1, which the cast below would otherwise turn into 255.
        var b = stream.ReadByte();
        if (b < 0) throw new EndOfStreamException();
        return (byte)b;
    }

    public static ushort DeSerialize(Stream? stream, out ushort value)
    {
        value = ReadNumber<ushort>(stream, "short");
        return 2;
    }

    public static ushort DeSerialize(Stream? stream, out short value)
    {
        value = ReadNumber<short>(stream, "short");
        return 2;
    }

    public static ushort DeSerialize(Stream? stream, out uint value)
    {
        value = ReadNumber<uint>(stream, "uint");
        return 4;
    }

    public static ushort DeSerialize(Stream? stream, out long value)
    {
        value = ReadNumber<long>(stream, "long");
        return 8;
    }

    public static ushort DeSerialize(Stream? stream, out ulong value)
    {
        value = ReadNumber<ulong>(stream, "ulong");
        return 8;
    }

    /// <summary>Keeps the caller's array when it is long enough; the bytes land at its start.</summary>
    public static ushort DeSerialize(Stream? stream, ref byte[]? value)
    {
        var s = Require(stream, "byte[]");
        int length = ReadNumber<ushort>(s, "byte[]");
        ReadInto(s, ref value, length);
        return unchecked((ushort)(length + 2));
    }

    static void ReadInto(Stream stream, ref byte[]? value, int length)
    {
        // A reused longer array keeps its old bytes after the new ones, so the valid length comes
        // from the returned count, not from the array.
        if (value == null || value.Length < length) value = new byte[length];
        stream.ReadExactly(value, 0, length);
    }

    public static ushort DeSerialize<T>(Stream stream, out T value) where T : struct
    {
        // The constraint admits any struct, so other types are turned away here, before a byte is
        // consumed.
        if (!typeof(T).IsEnum) throw new InvalidDataException("DeSerialize<Enum> not Enum type");
        var b = ReadByte(stream);
        var boxed = Enum.ToObject(typeof(T), b);
        // A combination of flags counts as undefined unless the enum has a member for it.
        if (!Enum.IsDefined(typeof(T), boxed))
            throw new InvalidDataException($"Deserialized value {b} is not defined in enum type {typeof(T).Name}.");
        value = (T)boxed;
        return 1;
    }

    public static ushort DeSerializeOldString(Stream? stream, out string value)
    {
        var s = Require(stream, "string");
        // This prefix is a four-byte count of bytes, not units: "Cat" stores 6 and returns 10.
        var byteCount = ReadOldLength(s);
        value = ReadUtf16(s, byteCount);
        return unchecked((ushort)(byteCount + 4));
    }

    public static ushort DeSerializeOldBytes(Stream? stream, ref byte[]? value)
    {
        var s = Require(stream, "byte[]");
        var length = ReadOldLength(s);
        ReadInto(s, ref value, length);
        return unchecked((ushort)(length + 4));
    }

    static int ReadOldLength(Stream stream)
    {
        var length = ReadNumber<int>(stream, "length");
        if (length < 0) throw new InvalidDataException($"negative length {length}");
        return length;
    }

    public static ushort SeekToEndOfString(Stream stream)
    {
        int units = ReadNumber<ushort>(stream, "string");
        var bytes = units * 2;
        // Seeking past the end can succeed silently, so this check supplies the error a real read
        // would give. It needs a stream that supports Position and Length.
        if (stream.Position + bytes > stream.Length) throw new EndOfStreamException();
        stream.Seek(bytes, SeekOrigin.Current);
        return unchecked((ushort)(bytes + 2));
    }

    public static void ReadFileHeader(Stream stream, out int csvRevision, out int templateRevision)
    {
        // Same order as WriteFileHeader; both are plain four-byte integers, so a swap would raise
        // no error.
        DeSerialize(stream, out csvRevision);
        DeSerialize(stream, out templateRevision);
    }

    public static FileStream? ReadFileStream(string path)
    {
        // A failure to open comes back as null and is not logged; the caller disposes the returned
        // stream.
        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    // ---- writers ----------------------------------------------------------------------------

    static ushort Write(Stream? stream, ReadOnlySpan<byte> bytes)
    {
        if (stream == null) return 0;
        stream.Write(bytes);
        return (ushort)bytes.Length;
    }

    static ushort WriteNumber<T>(Stream? stream, T value) where T : unmanaged
    {
        Span<byte> bytes = stackalloc byte[Unsafe.SizeOf<T>()];
        MemoryMarshal.Write(bytes, in value);
        if (!BitConverter.IsLittleEndian) bytes.Reverse();
        return Write(stream, bytes);
    }

    public static ushort Serialize(Stream? stream, int value) => WriteNumber(stream, value);

    /// <summary>Written as the IEEE single the reader reads.</summary>
    public static ushort Serialize(Stream? stream, float value) => WriteNumber(stream, value);

    public static ushort Serialize(Stream? stream, string? value)
    {
        if (stream == null) return 0;
        // Null is stored like an empty string and therefore reads back as empty.
        value ??= "";
        var byteCount = Utf16.GetByteCount(value);
        // Checked before the first write, so a refused string leaves the stream unchanged. UTF-16
        // byte counts are even, so the longest accepted text has 65532 bytes, or 32766 units.
        if (byteCount > MAX_SERIALIZED_LENGTH)
            throw new OverflowException($"Too long string is to be serialized. MaxLength: {MAX_SERIALIZED_LENGTH} bytes, Tried: {byteCount} bytes");
        Serialize(stream, (ushort)value.Length);
        stream.Write(Utf16.GetBytes(value));
        return (ushort)(byteCount + 2);
    }

    public static ushort Serialize(Stream? stream, bool value) => Serialize(stream, value ? (byte)1 : (byte)0);

    public static ushort Serialize(Stream? stream, byte value) => Write(stream, [value]);

    public static ushort Serialize(Stream? stream, ushort value) => WriteNumber(stream, value);

    public static ushort Serialize(Stream? stream, short value) => WriteNumber(stream, value);

    public static ushort Serialize(Stream? stream, uint value) => WriteNumber(stream, value);

    public static ushort Serialize(Stream? stream, long value) => WriteNumber(stream, value);

    public static ushort Serialize(Stream? stream, ulong value) => WriteNumber(stream, value);

    public static ushort Serialize(Stream? stream, byte[]? value)
    {
        if (stream == null) return 0;
        // Null becomes a zero length, which the reader cannot tell from an empty array.
        value ??= [];
        if (value.Length > MAX_SERIALIZED_LENGTH)
            throw new OverflowException($"Too long array of bytes is to be serialized. MaxLength: {MAX_SERIALIZED_LENGTH} bytes, Tried: {value.Length} bytes");
        Serialize(stream, (ushort)value.Length);
        stream.Write(value);
        return (ushort)(value.Length + 2);
    }

    /// <summary>
    /// Only the low byte is stored, matching the one-byte enum reader, so a member survives the
    /// round trip when its value lies in 0 to 255.
    /// </summary>
    public static ushort Serialize<T>(Stream? stream, T value) where T : struct, Enum =>
        Serialize(stream, unchecked((byte)Convert.ToInt64(value)));

    public static void WriteFileHeader(Stream stream, int csvRevision, int templateRevision)
    {
        Serialize(stream, csvRevision);
        Serialize(stream, templateRevision);
    }

    public static FileStream? WriteFileStream(string path)
    {
        try
        {
            // Create empties an existing file. Unlike in ReadFileStream, any exception here is
            // logged before null is returned.
            return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        }
        catch (Exception e)
        {
            Log.Error($"Failed to create a WriteFileStream: {path}\nException: {e.GetType().Name}\n{e.Message}");
            return null;
        }
    }
}
