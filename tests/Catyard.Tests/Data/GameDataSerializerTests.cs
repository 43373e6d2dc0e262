/*
 * Checks the binary encoding that GameDataSerializer writes and reads: little-endian numbers, and
 * strings and byte arrays that follow a 16-bit count. Tests put bytes in a stream, either by hand
 * or through the writer, read them back, and often read one more value to prove that the reader
 * stopped on the right byte. The stream carries no type marks, so reads must come in the order of
 * the writes. The truncation and decoding tests go through Opener, which runs the same bytes over
 * a MemoryStream and a TableBytesStream.
 */
using System.Text;

namespace Catyard.Tests.Data;

public class GameDataSerializerTests
{
    /// <summary>
    /// The gap between 0 and 3 matters: the enum test feeds the byte 2 and expects it to be refused
    /// as undefined. The byte base type makes a stored value one byte long.
    /// </summary>
    enum Mood : byte { Calm = 0, Happy = 3 }

    static MemoryStream Bytes(params byte[] bytes) => new(bytes);

    [Fact]
    public void Count_of_zero_reads_as_the_empty_string()
    {
        // The 9 lies beyond the two-byte count. A result of 2 shows that the return value is the
        // number of bytes consumed, count included.
        var read = GameDataSerializer.DeSerialize(Bytes(0, 0, 9), out string value);
        Assert.Equal("", value);
        Assert.Equal(2, read);
    }

    [Fact]
    public void String_of_65535_units_reads_whole_because_the_count_is_unsigned()
    {
        // 65535 is the largest 16-bit count; read as signed it would be -1. The bytes are laid out
        // by hand because the writer refuses a string longer than 32766 units.
        var text = new string('냥', 65535);
        var stream = new MemoryStream();
        stream.Write([0xFF, 0xFF]);
        stream.Write(Encoding.Unicode.GetBytes(text));
        // A little-endian 42 right behind the 131070 bytes of text. It reads back as 42 only if
        // the string reader neither stopped short nor ran over.
        stream.Write([0x2A, 0, 0, 0]);
        stream.Position = 0;

        GameDataSerializer.DeSerialize(stream, out string value);
        GameDataSerializer.DeSerialize(stream, out int after);

        Assert.Equal(text, value);
        Assert.Equal(42, after);
    }

    [Fact]
    public void Writer_round_trips_every_kind_and_writes_floats_as_ieee_singles()
    {
        var stream = new MemoryStream();
        GameDataSerializer.Serialize(stream, -5);
        // Serialize returns the number of bytes it wrote, four for a single.
        Assert.Equal(4, GameDataSerializer.Serialize(stream, 1.5f));
        GameDataSerializer.Serialize(stream, "고양이");
        GameDataSerializer.Serialize(stream, (string?)null);
        GameDataSerializer.Serialize(stream, true);
        GameDataSerializer.Serialize(stream, (byte)200);
        GameDataSerializer.Serialize(stream, (ushort)65000);
        GameDataSerializer.Serialize(stream, (short)-3);
        GameDataSerializer.Serialize(stream, 4000000000u);
        GameDataSerializer.Serialize(stream, long.MinValue);
        GameDataSerializer.Serialize(stream, ulong.MaxValue);
        GameDataSerializer.Serialize(stream, new byte[] { 1, 2, 3 });
        GameDataSerializer.Serialize(stream, Mood.Happy);

        var bytes = stream.ToArray();
        // The int -5 fills bytes 0 to 3, so the float sits in bytes 4 to 7.
        Assert.Equal(BitConverter.GetBytes(1.5f), bytes[4..8]);
        stream.Position = 0;
        // These reads mirror the writes above one for one. Swapping two of them would misread
        // every value from that point on.
        GameDataSerializer.DeSerialize(stream, out int i);
        GameDataSerializer.DeSerialize(stream, out float f);
        GameDataSerializer.DeSerialize(stream, out string s);
        GameDataSerializer.DeSerialize(stream, out string empty);
        GameDataSerializer.DeSerialize(stream, out bool b);
        GameDataSerializer.DeSerialize(stream, out byte by);
        GameDataSerializer.DeSerialize(stream, out ushort us);
        GameDataSerializer.DeSerialize(stream, out short sh);
        GameDataSerializer.DeSerialize(stream, out uint ui);
        GameDataSerializer.DeSerialize(stream, out long l);
        GameDataSerializer.DeSerialize(stream, out ulong ul);
        // The array reader takes its target by ref and allocates one when it is null.
        byte[]? array = null;
        GameDataSerializer.DeSerialize(stream, ref array);
        GameDataSerializer.DeSerialize(stream, out Mood mood);

        Assert.Equal((-5, 1.5f, "고양이", "", true, (byte)200), (i, f, s, empty, b, by));
        // The two 16-bit values are widened to int because the literals 65000 and -3 make int
        // tuple members, and both tuples must have the same type.
        Assert.Equal((65000, -3, 4000000000u, long.MinValue, ulong.MaxValue), ((int)us, (int)sh, ui, l, ul));
        Assert.Equal(new byte[] { 1, 2, 3 }, array);
        Assert.Equal(Mood.Happy, mood);
        // Ending exactly at the end proves that each reader consumed as many bytes as its writer
        // produced.
        Assert.Equal(stream.Length, stream.Position);
    }

    [Fact]
    public void Null_string_is_written_as_a_zero_count()
    {
        var stream = new MemoryStream();
        GameDataSerializer.Serialize(stream, (string?)null);
        Assert.Equal(new byte[] { 0, 0 }, stream.ToArray());
        // Writing to a null stream returns 0 and does not throw, whereas the readers throw
        // InvalidDataException on one.
        Assert.Equal(0, GameDataSerializer.Serialize(null, "x"));
    }

    [Fact]
    public void Byte_array_reader_keeps_a_long_enough_array_and_replaces_a_short_one()
    {
        var keep = new byte[8];
        var original = keep;
        // Two bytes go to the front of the eight-byte array and the instance is kept. Its Length
        // stays 8, so a caller that reuses an array cannot take Length as the number of bytes
        // read.
        GameDataSerializer.DeSerialize(Bytes(2, 0, 7, 9), ref keep!);
        Assert.Same(original, keep);
        Assert.Equal(new byte[] { 7, 9, 0, 0, 0, 0, 0, 0 }, keep);

        // One byte cannot hold two, so the reference is replaced by a new array of exactly the
        // stored count.
        var small = new byte[1];
        GameDataSerializer.DeSerialize(Bytes(2, 0, 7, 9), ref small!);
        Assert.Equal(new byte[] { 7, 9 }, small);
    }

    [Fact]
    public void Writer_refuses_strings_and_arrays_past_the_limit()
    {
        var stream = new MemoryStream();
        // The limit is in bytes, not characters: 32767 units take 65534 bytes, one more than the
        // 65533 allowed. As a unit takes two bytes, 32766 is the longest string that passes.
        var text = Assert.Throws<OverflowException>(() => GameDataSerializer.Serialize(stream, new string('a', 32767)));
        Assert.Equal("Too long string is to be serialized. MaxLength: 65533 bytes, Tried: 65534 bytes", text.Message);
        var array = Assert.Throws<OverflowException>(() => GameDataSerializer.Serialize(stream, new byte[65534]));
        Assert.Equal("Too long array of bytes is to be serialized. MaxLength: 65533 bytes, Tried: 65534 bytes", array.Message);
        // The size check comes before any output, so a refused value leaves no stray count in the
        // stream.
        Assert.Equal(0, stream.Length);
        GameDataSerializer.Serialize(stream, new string('a', 32766));
        // Two bytes of count and 65532 bytes of text.
        Assert.Equal(65534, stream.Length);
    }

    /// <summary>
    /// The type of the discarded out argument picks the overload under test. Messages are compared
    /// in full, and the ushort and short readers share one text.
    /// </summary>
    public static TheoryData<Action, string> NullStreamReads => new()
    {
        { () => GameDataSerializer.DeSerialize(null, out int _), "DeSerialize Int : stream null" },
        { () => GameDataSerializer.DeSerialize(null, out float _), "DeSerialize float : stream null" },
        { () => GameDataSerializer.DeSerialize(null, out string _), "DeSerialize string : stream null" },
        { () => GameDataSerializer.DeSerializeOldString(null, out _), "DeSerialize string : stream null" },
        { () => GameDataSerializer.DeSerialize(null, out ushort _), "DeSerialize short : stream null" },
        { () => GameDataSerializer.DeSerialize(null, out short _), "DeSerialize short : stream null" },
        { () => GameDataSerializer.DeSerialize(null, out uint _), "DeSerialize uint : stream null" },
        { () => GameDataSerializer.DeSerialize(null, out long _), "DeSerialize long : stream null" },
        { () => GameDataSerializer.DeSerialize(null, out ulong _), "DeSerialize ulong : stream null" },
        { () => { byte[]? b = null; GameDataSerializer.DeSerialize(null, ref b); }, "DeSerialize byte[] : stream null" },
        { () => { byte[]? b = null; GameDataSerializer.DeSerializeOldBytes(null, ref b); }, "DeSerialize byte[] : stream null" },
    };

    /// <summary>
    /// Assert.Throws matches the exact exception type, so a subclass of InvalidDataException would
    /// fail here too.
    /// </summary>
    [Theory]
    [MemberData(nameof(NullStreamReads))]
    public void Reading_without_a_stream_names_the_kind(Action read, string message) =>
        Assert.Equal(message, Assert.Throws<InvalidDataException>(read).Message);

    [Fact]
    public void Enum_reader_refuses_non_enums_and_undefined_values()
    {
        // Guid has no reader of its own, so the call binds to the generic overload, which turns it
        // down at run time and not at compile time.
        Assert.Equal("DeSerialize<Enum> not Enum type",
            Assert.Throws<InvalidDataException>(() => GameDataSerializer.DeSerialize(Bytes(1), out Guid _)).Message);
        Assert.Equal("Deserialized value 2 is not defined in enum type Mood.",
            Assert.Throws<InvalidDataException>(() => GameDataSerializer.DeSerialize(Bytes(2), out Mood _)).Message);
    }

    // tables are read from a whole file held in memory, other callers hand in any stream: both end alike
    static readonly Action<Func<byte[], Stream>>[] Truncated =
    [
        open => GameDataSerializer.DeSerialize(open([1, 2, 3]), out int _),
        open => GameDataSerializer.DeSerialize(open([1, 2]), out float _),
        open => GameDataSerializer.DeSerialize(open([3, 0, 0x41, 0]), out string _),
        open => GameDataSerializer.DeSerialize(open([5]), out ushort _),
        open => GameDataSerializer.DeSerialize(open([]), out byte _),
        open => GameDataSerializer.DeSerialize(open([1, 2, 3, 4, 5, 6, 7]), out long _),
        open => { byte[]? b = null; GameDataSerializer.DeSerialize(open([4, 0, 1]), ref b); },
        open => GameDataSerializer.SeekToEndOfString(open([2, 0, 1])),
    ];

    /// <summary>
    /// Returns a factory and not a stream, so that each read starts at position zero of a fresh
    /// stream.
    /// </summary>
    static Func<byte[], Stream> Opener(bool wholeFile) =>
        wholeFile ? b => new TableBytesStream(b) : b => new MemoryStream(b);

    /// <summary>
    /// Pairs each index of Truncated with both stream kinds, so its 8 reads make 16 cases. An entry
    /// added there is picked up through Length.
    /// </summary>
    public static TheoryData<int, bool> TruncatedReads()
    {
        var cases = new TheoryData<int, bool>();
        for (var i = 0; i < Truncated.Length; i++)
        {
            cases.Add(i, false);
            cases.Add(i, true);
        }
        return cases;
    }

    /// <summary>
    /// Some inputs break off inside the number or count itself, others after a whole count. The
    /// bytes 3, 0, 0x41, 0 promise three characters and hold one, which must throw and not return a
    /// shorter string.
    /// </summary>
    [Theory]
    [MemberData(nameof(TruncatedReads))]
    public void A_value_cut_short_by_the_end_of_the_stream_throws(int read, bool wholeFile) =>
        Assert.Throws<EndOfStreamException>(() => Truncated[read](Opener(wholeFile)));

    [Theory]
    [InlineData("")]
    [InlineData("고양이 Nabi")]
    [InlineData("\U0001F63A cat")]
    [InlineData("broken \uD83D pair")]
    [InlineData("\uDE3A alone")]
    [InlineData("ends high \uD83D")]
    public void Strings_read_as_the_utf16_decoder_reads_them_from_either_stream(string text)
    {
        // the units as stored, a broken surrogate pair included (the encoder would mend it)
        var units = System.Runtime.InteropServices.MemoryMarshal.AsBytes(text.AsSpan()).ToArray();
        // The count is in UTF-16 units, low byte first, and not in bytes. The int 7 at the end
        // shows where the string reader stopped.
        byte[] file = [(byte)text.Length, (byte)(text.Length >> 8), .. units, 7, 0, 0, 0];
        // The decoder puts a replacement character in place of a lone surrogate, so for the last
        // three inputs the expected value differs from the text itself.
        var expected = Encoding.Unicode.GetString(units);

        foreach (var wholeFile in new[] { false, true })
        {
            var stream = Opener(wholeFile)(file);
            GameDataSerializer.DeSerialize(stream, out string value);
            GameDataSerializer.DeSerialize(stream, out int after);
            Assert.Equal(expected, value);
            Assert.Equal(7, after);
        }
    }

    [Fact]
    public void Old_layouts_carry_a_32_bit_byte_count()
    {
        // A count of 4 bytes covers the two units N and A, then a count of 2 covers the bytes 8
        // and 9. The returned sizes include the four-byte count: 4 + 4 = 8 and 4 + 2 = 6.
        var stream = Bytes(4, 0, 0, 0, 0x4E, 0, 0x41, 0, 2, 0, 0, 0, 8, 9);
        Assert.Equal(8, GameDataSerializer.DeSerializeOldString(stream, out var text));
        byte[]? bytes = null;
        Assert.Equal(6, GameDataSerializer.DeSerializeOldBytes(stream, ref bytes));
        Assert.Equal("NA", text);
        Assert.Equal(new byte[] { 8, 9 }, bytes);
    }

    [Fact]
    public void Seeking_past_a_string_lands_on_the_next_value()
    {
        // The count of 2 means two units, so the seek passes 2 + 4 = 6 bytes and lands on the int
        // 7.
        var stream = Bytes(2, 0, 0x41, 0, 0x42, 0, 7, 0, 0, 0);
        Assert.Equal(6, GameDataSerializer.SeekToEndOfString(stream));
        GameDataSerializer.DeSerialize(stream, out int next);
        Assert.Equal(7, next);
    }

    [Fact]
    public void File_header_is_two_words_in_order()
    {
        var stream = new MemoryStream();
        // Two different values, one of them negative, so that swapped words or a lost sign would
        // show.
        GameDataSerializer.WriteFileHeader(stream, 11, -22);
        stream.Position = 0;
        GameDataSerializer.ReadFileHeader(stream, out var first, out var second);
        Assert.Equal((11, -22), (first, second));
    }

    [Fact]
    public void Opening_a_missing_file_answers_null()
    {
        // A random name cannot exist yet. The read fails on the missing file and the write on its
        // missing folder, which is not created; both answer null and do not throw.
        Assert.Null(GameDataSerializer.ReadFileStream(Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".bytes")));
        Assert.Null(GameDataSerializer.WriteFileStream(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString(), "x.bytes")));
    }
}
