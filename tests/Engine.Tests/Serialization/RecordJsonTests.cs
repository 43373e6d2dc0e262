/*
 * Fixes the JSON form that RecordJson gives to field-based records and what it accepts back. The
 * nested classes are the sample records; the tests write them, read text into them, or do both and
 * compare. Several checks compare whole strings, so field order, names and number format are part
 * of the contract. Reading tolerates missing and unknown members, but not values of the wrong
 * kind.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Engine.Serialization;

public class RecordJsonTests
{
    public class Base
    {
        public int m_base;
    }

    /// <summary>
    /// m_b stands before m_a so that sorting by name would fail the test. The constant, the
    /// read-only field, the field marked NotSerialized and the properties must stay out of the
    /// text, while the marked private field goes in.
    /// </summary>
    public class Derived : Base
    {
        public int m_b;
        [Serialized] int m_private;
        public int m_a;
        public const int Ver = 1;
        public readonly int m_readOnly = 5;
        [NotSerialized] public int m_skipped;
        public int Property { get; set; }

        public int Private { get => m_private; set => m_private = value; }
    }

    public class WithDefaults
    {
        public int m_count = 3;
        public string m_name = "nabi";
        public List<int>? m_list;
    }

    public class Hooked : IBeforeWrite, IAfterRead
    {
        public List<string> m_items = new();
        public int m_writes;
        public string m_joined = "";

        /// <summary>
        /// Runs before the fields are written, so the count and the joined text it sets are part of
        /// the same output.
        /// </summary>
        public void OnBeforeWrite()
        {
            m_writes++;
            m_joined = string.Join("|", m_items);
        }

        /// <summary>
        /// Rebuilds the list from the joined text and replaces what was read into it, so an item
        /// that contains a bar would come back as two.
        /// </summary>
        public void OnAfterRead() => m_items = m_joined.Split('|').ToList();
    }

    public class Numbers
    {
        public float m_float;
        public double m_double;
        public Vector3 m_vector;
        public Quaternion m_rotation;
    }

    public class Holder
    {
        public Hooked? m_nested;
        public Hooked[]? m_array;
        public Dictionary<int, int>? m_map;
    }

    [Fact]
    public void Fields_are_written_in_declaration_order_base_first_by_their_own_names()
    {
        var record = new Derived { m_base = 1, m_b = 2, Private = 3, m_a = 4, m_skipped = 9, Property = 9 };
        Assert.Equal("""{"m_base":1,"m_b":2,"m_private":3,"m_a":4}""", RecordJson.Write(record));
    }

    [Fact]
    public void Missing_members_keep_their_defaults_and_unknown_ones_are_ignored()
    {
        // The unknown member holds a nested array and object, so the reader has to skip a whole
        // value and still find m_name after it.
        var read = RecordJson.Read<WithDefaults>("""{"m_other":[1,{"x":2}],"m_name":"tabby"}""")!;
        Assert.Equal(3, read.m_count);
        Assert.Equal("tabby", read.m_name);
        Assert.Null(read.m_list);
        Assert.Null(RecordJson.Read<WithDefaults>("null"));
    }

    [Fact]
    public void Hooks_run_before_each_write_and_after_each_read_also_when_nested()
    {
        var record = new Holder { m_nested = new Hooked { m_items = ["a", "b"] }, m_array = [new Hooked { m_items = ["c"] }] };

        var json = RecordJson.Write(record);
        var read = RecordJson.Read<Holder>(json)!;

        Assert.Equal(1, record.m_nested.m_writes);
        Assert.Equal(["a", "b"], read.m_nested!.m_items);
        Assert.Equal(["c"], read.m_array![0].m_items);
    }

    [Fact]
    public void Collections_other_than_lists_and_arrays_are_refused()
    {
        // Even an empty map is refused, while a null one can be written, as the Holder in the hook
        // test shows.
        Assert.Throws<NotSupportedException>(() => RecordJson.Write(new Holder { m_map = new() }));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-0f)]
    [InlineData(1e-7f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_read_back_to_the_same_bits_whatever_the_culture(float value)
    {
        var culture = CultureInfo.CurrentCulture;
        // French uses a decimal comma, so formatting by the current culture would write 1,5 for
        // the vector's y.
        CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
        try
        {
            var record = new Numbers { m_float = value, m_double = value / 3.0, m_vector = new Vector3(value, 1.5f, -2), m_rotation = Quaternion.Identity };
            var json = RecordJson.Write(record);
            var read = RecordJson.Read<Numbers>(json)!;

            // Bits are compared because -0 == 0 holds and NaN == NaN does not, so a plain
            // comparison would misjudge both cases.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read.m_float));
            Assert.Equal(BitConverter.DoubleToInt64Bits(record.m_double), BitConverter.DoubleToInt64Bits(read.m_double));
            Assert.Equal(record.m_vector, read.m_vector);
            // Writing again also covers the rotation, which has no check of its own.
            Assert.Equal(json, RecordJson.Write(read));
            Assert.DoesNotContain(",5", json);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Vectors_use_lower_case_member_names()
    {
        var json = RecordJson.Write(new Numbers { m_vector = new Vector3(1, 2, 3) });
        Assert.Contains("""m_vector":{"x":1,"y":2,"z":3}""", json);
        // An unset quaternion is all zeros; the identity would have w at 1.
        Assert.Contains("""m_rotation":{"x":0,"y":0,"z":0,"w":0}""", json);
    }

    [Theory]
    [InlineData("""{"m_count":"three"}""")]
    [InlineData("""{"m_count":1.5}""")]
    [InlineData("""{"m_list":{}}""")]
    [InlineData("""[1]""")]
    [InlineData("""{"m_count":1""")]
    public void Text_that_is_not_such_a_record_fails_with_a_json_error(string json)
    {
        // ThrowsAny also accepts classes derived from JsonException, which the parser uses for
        // broken syntax such as the text cut short.
        Assert.ThrowsAny<JsonException>(() => RecordJson.Read<WithDefaults>(json));
    }

    [Fact]
    public void Texts_keep_hangul_readable_and_escape_quotes()
    {
        var json = RecordJson.Write(new WithDefaults { m_name = "나비 \"x\"" });
        Assert.Equal("""{"m_count":3,"m_name":"나비 \u0022x\u0022","m_list":null}""", json);
        Assert.Equal("나비 \"x\"", RecordJson.Read<WithDefaults>(json)!.m_name);
    }
}
