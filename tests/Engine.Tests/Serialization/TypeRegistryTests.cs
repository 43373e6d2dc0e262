using Engine.Core;
using Engine.Serialization;

namespace Engine.Tests.Serialization
{
    public class TypeRegistryTests
    {
        [Theory]
        [InlineData("Probe", typeof(Engine.Tests.Core.Probe))]
        [InlineData("Engine.Tests.Core.Probe", typeof(Engine.Tests.Core.Probe))]
        [InlineData("RectTransform", typeof(Engine.UI.RectTransform))]
        // a short name two types share names the component, though the other comes first
        [InlineData("Gadget", typeof(Engine.Tests.Serialization.Gadgets.Gadget))]
        [InlineData("Engine.Tests.Serialization.Plain.Gadget", typeof(Engine.Tests.Serialization.Plain.Gadget))]
        [InlineData("Engine.Tests.Serialization.TypeRegistryTests+Nested", typeof(Nested))]
        // nested and generic types are named in full only
        [InlineData("Nested", null)]
        // documents name only what builds on the engine: the framework's own types are not theirs to name
        [InlineData("System.Text.StringBuilder", null)]
        [InlineData("StringBuilder", null)]
        [InlineData("NoSuchThing", null)]
        public void Documents_find_the_types_that_build_on_the_engine_by_short_or_full_name(string name, Type? expected) =>
            Assert.Equal(expected, TypeRegistry.Find(name));

        public sealed class Nested : Component;
    }
}

namespace Engine.Tests.Serialization.Plain
{
    public sealed class Gadget;
}

namespace Engine.Tests.Serialization.Gadgets
{
    public sealed class Gadget : Component;
}
