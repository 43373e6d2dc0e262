/*
 * Checks how materials hold their values: copies are independent, HasProperty combines set values
 * with what the shader declares, renderers clone a shared material when their own is asked for,
 * and JSON assets fill in the same properties.
 */
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void A_copy_is_independent_and_keeps_properties_its_shader_does_not_know()
    {
        var m = new Material(Shaders.Decal) { Name = "Area" };
        m.SetFloat("_Unknown_Thing", 3f);
        m.SetVector("_Tiling", new Vector4(30, 30, 0, 0));
        m.Color = Color.Red;
        // The initializer runs after the copy, so the values are taken over first and the shader
        // is switched afterwards.
        var copy = new Material(m) { Shader = Shaders.Unlit };
        copy.SetFloat("_Unknown_Thing", 5f);
        copy.Color = Color.Blue;

        Assert.Equal(3f, m.GetFloat("_Unknown_Thing"));
        Assert.Equal(Color.Red, m.Color);
        Assert.Equal(5f, copy.GetFloat("_Unknown_Thing"));
        Assert.Equal(new Vector4(30, 30, 0, 0), copy.GetVector("_Tiling"));
        Assert.True(copy.HasProperty("_Tiling"), "kept across a change of shader");
    }

    /// <summary>
    /// No value is set here, so the answer comes from the shader's declaration alone. An unknown
    /// shader name gives false rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("Decal", "_Mask_Map", true)]
    [InlineData("Lit", "_Mask_Map", false)]
    [InlineData("Outline", "_Outline_Thickness", true)]
    [InlineData("NoSuchShader", "_Color", false)]
    public void HasProperty_knows_what_each_shader_declares(string shader, string property, bool expected) =>
        Assert.Equal(expected, new Material(shader).HasProperty(property));

    [Fact]
    public void A_renderer_material_is_its_own_copy_while_the_shared_one_stays()
    {
        _ = new World(Path.GetTempPath());
        var shared = new Material { Color = Color.White };
        var a = new SceneObject("A").AddComponent<MeshRenderer>();
        var b = new SceneObject("B").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // The first read makes the copy and later reads return the same one. Code that only wants
        // to look should read SharedMaterial, which makes no copy.
        var own = a.Material!;
        own.Color = Color.Red;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Equal(Color.White, b.SharedMaterial!.Color);
        Assert.Equal(Color.White, shared.Color);
    }

    [Fact]
    public void Parses_a_material_asset()
    {
        var m = Material.Parse("""
            { "shader": "Decal", "renderQueue": 3000,
              "floats": { "_Fade": 0.5 }, "colors": { "_Color": "#FF000080" },
              "vectors": { "_Tiling": [2, 3] }, "textures": { "_Mask_Map": "Missing/Mask" } }
            """, "Area", _ => null);
        Assert.Equal(Shaders.Decal, m.Shader);
        Assert.True(m.IsTransparent);
        Assert.Equal(0.5f, m.GetFloat("_Fade"));
        // Two numbers are given, and the missing Z and W are filled with zero.
        Assert.Equal(new Vector4(2, 3, 0, 0), m.GetVector("_Tiling"));
        // The last two hex digits are the alpha: 80 is 128.
        Assert.Equal(128 / 255f, m.Color.A, 3);
        // The lookup passed to Parse finds nothing, which leaves the texture null but does not
        // fail the parse.
        Assert.Null(m.GetTexture("_Mask_Map"));
    }
}
