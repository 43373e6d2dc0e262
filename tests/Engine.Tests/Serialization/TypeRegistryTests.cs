using Engine.Serialization;

namespace Engine.Tests.Serialization;

public class TypeRegistryTests
{
    [Theory]
    [InlineData("Probe", typeof(Engine.Tests.Core.Probe))]
    [InlineData("Engine.Tests.Core.Probe", typeof(Engine.Tests.Core.Probe))]
    [InlineData("RectTransform", typeof(Engine.UI.RectTransform))]
    // documents name only what builds on the engine: the framework's own types are not theirs to name
    [InlineData("System.Text.StringBuilder", null)]
    [InlineData("StringBuilder", null)]
    [InlineData("NoSuchThing", null)]
    public void Documents_find_the_types_that_build_on_the_engine_by_short_or_full_name(string name, Type? expected) =>
        Assert.Equal(expected, TypeRegistry.Find(name));
}
