using System.Text.Json;

namespace Catyard.Tests.Yard;

public class StarterFurnitureTests
{
    [Fact]
    public void The_shipped_starter_furniture_reads_as_a_reader_of_every_public_field_reads_it()
    {
        var text = File.ReadAllText(Path.Combine(Engine.Loop.World.DefaultContentRoot, "Resources", "Field", "Config", "StarterFurniture.config.json"));
        var options = new JsonSerializerOptions { IncludeFields = true };
        var byReflection = JsonSerializer.Deserialize<FieldStarterFurniture>(text, options)!;
        var built = JsonSerializer.Deserialize(text, FieldStarterFurnitureJson.Default.FieldStarterFurniture)!;

        Assert.NotEmpty(built.m_fields);
        Assert.Equal(JsonSerializer.Serialize(byReflection, options), JsonSerializer.Serialize(built, options));
    }
}
