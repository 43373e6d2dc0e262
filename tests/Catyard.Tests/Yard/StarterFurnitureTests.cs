/*
 * Checks that FieldStarterFurniture.Parse reads starter furniture just as System.Text.Json does by
 * reflection. Both readers get the same text and their results are compared as serialized text,
 * while text of the wrong shape must raise a JsonException. The shipped configuration goes through
 * the same comparison and must furnish fields 1 and 2, in that order.
 */
using System.Text.Json;

namespace Catyard.Tests.Yard;

public class StarterFurnitureTests
{
    /// <summary>
    /// System.Text.Json skips public fields by default, so without IncludeFields both sides would
    /// serialize as empty objects and match whatever was read.
    /// </summary>
    static readonly JsonSerializerOptions ByReflection = new() { IncludeFields = true };

    static string Shipped() =>
        File.ReadAllText(Path.Combine(Engine.Loop.World.DefaultContentRoot, "Resources", "Field", "Config", "StarterFurniture.config.json"));

    public static TheoryData<string> Readable() => new()
    {
        Shipped(),
        // other names passed over, a name given twice keeping its last value, fields left out keeping their defaults
        """{ "m_other": [1], "m_fields": [ { "m_fieldID": 7, "m_pieces": [ { "m_furnitureID": 1, "m_furnitureID": 2, "m_position": [1.5], "m_colour": "red" } ] }, { } ] }""",
        """{ }""",
    };

    [Theory]
    [MemberData(nameof(Readable))]
    public void Starter_furniture_reads_as_a_reader_of_every_public_field_reads_it(string text)
    {
        var expected = JsonSerializer.Deserialize<FieldStarterFurniture>(text, ByReflection)!;
        // Writing both results out compares the whole tree by value, where comparing the objects
        // themselves could come down to reference equality.
        Assert.Equal(JsonSerializer.Serialize(expected, ByReflection), JsonSerializer.Serialize(FieldStarterFurniture.Parse(text), ByReflection));
    }

    [Theory]
    [InlineData("""[]""")]
    [InlineData("""{ "m_fields": [ { "m_fieldID": 1.5 } ] }""")]
    [InlineData("""{ "m_fields": [ { "m_fieldID": "1" } ] }""")]
    [InlineData("""{ "m_fields": [ { "m_pieces": [ { "m_position": [0, "up", 0] } ] } ] }""")]
    [InlineData("""{ "m_fields": [ { "m_pieces": null } ] }""")]
    [InlineData("""{ "m_fields": [ 1 ] }""")]
    public void Starter_furniture_of_the_wrong_shape_is_refused(string text) =>
        Assert.Throws<JsonException>(() => FieldStarterFurniture.Parse(text));

    [Fact]
    public void The_shipped_starter_furniture_furnishes_both_fields() =>
        Assert.Equal([1, 2], FieldStarterFurniture.Parse(Shipped()).m_fields.Select(f => f.m_fieldID));
}
