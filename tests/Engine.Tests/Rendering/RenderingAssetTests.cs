/*
 * Writes a small content folder to disk and loads it back through a World's resource store, then
 * collects the glyphs its texts need. The constructor makes the pictures, font, materials and
 * tables anew for each test, and Dispose deletes them.
 */
using Engine.Loop;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class RenderingAssetTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "catyard-assets-" + Guid.NewGuid().ToString("N"));

    public RenderingAssetTests()
    {
        var res = Path.Combine(_root, "Resources", "UI");
        Directory.CreateDirectory(res);
        var t = new Texture2D(2, 2);
        t.SetPixel(1, 1, Color.Red);
        File.WriteAllBytes(Path.Combine(res, "Dot.png"), t.EncodeToPNG());
        // Not a real font: the loader keeps the bytes as they are without parsing them.
        File.WriteAllBytes(Path.Combine(res, "Face.ttf"), [1, 2, 3]);
        File.WriteAllText(Path.Combine(res, "Tint.material.json"), """{ "shader": "Unlit", "textures": { "_MainTex": "UI/Dot" } }""");
        File.WriteAllText(Path.Combine(res, "Broken.material.json"), "{ \"shader\": ");
        File.WriteAllText(Path.Combine(res, "Words.json"), """{ "a": "고양이 밥 ✿ 😺", "b": "\u0007" }""");
        // a compiled table: a hash, a word, then a row with a number and a counted UTF-16 text
        File.WriteAllBytes(Path.Combine(res, "Table.bytes"),
            [0x78, 0x56, 0x34, 0x12, 0, 0, 0, 0, 7, 0, 0, 0, 2, 0, .. System.Text.Encoding.Unicode.GetBytes("냥이")]);
    }

    public void Dispose() => Directory.Delete(_root, true);

    [Fact]
    public void Pictures_fonts_and_materials_load_by_resource_path()
    {
        var store = new World(_root).Resources;
        var texture = store.Load<Texture2D>("UI/Dot")!;
        Assert.Equal(Color.Red, texture.GetPixel(1, 1));
        var sprite = store.Load<Sprite>("UI/Dot")!;
        Assert.Same(texture, sprite.Texture);
        Assert.Equal(new System.Numerics.Vector2(0.5f), sprite.Pivot);
        var font = store.Load<Font>("UI/Face")!;
        Assert.Equal("UI/Face", font.Name);
        Assert.Equal([1, 2, 3], font.Data);
        var material = store.Load<Material>("UI/Tint")!;
        Assert.Equal(Shaders.Unlit, material.Shader);
        // The same object as the texture loaded above, so the store hands out one instance per
        // path.
        Assert.Same(texture, material.MainTexture);
        // Paths are case-sensitive.
        Assert.Null(store.Load<Texture2D>("UI/dot"));
        // Words.json exists, but a material needs the .material.json ending.
        Assert.Null(store.Load<Material>("UI/Words"));
    }

    [Fact]
    public void A_material_that_does_not_parse_loads_as_missing()
    {
        var errors = 0;
        // The listener is static, so the finally block has to clear it even when an assertion
        // fails.
        Engine.Platform.Log.Listener = (level, _) => errors += level >= Engine.Platform.LogLevel.Error ? 1 : 0;
        try
        {
            Assert.Null(new World(_root).Resources.Load<Material>("UI/Broken"));
            Assert.Equal(1, errors);
        }
        finally
        {
            Engine.Platform.Log.Listener = null;
        }
    }

    [Fact]
    public void Glyphs_are_ascii_jamo_and_what_the_content_writes()
    {
        var set = GlyphSet.FromContent(_root);
        Assert.Contains('A', set);
        // The first of the Hangul compatibility jamo, present without being written in the
        // content.
        Assert.Contains(0x3131, set);
        Assert.Contains('고', set);
        Assert.Contains('밥', set);
        Assert.Contains('✿', set);
        // Written only in the binary table, which proves that .bytes files are searched as well.
        Assert.Contains('냥', set);
        Assert.Contains('이', set);
        // Syllables that the content never uses are left out.
        Assert.DoesNotContain('가', set);
        // This is the cat emoji from Words.json. It lies above U+FFFF and is skipped although it
        // is written there.
        Assert.DoesNotContain(0x1F63A, set);
        Assert.DoesNotContain(7, set);
        // The set must come out in ascending order.
        Assert.Equal(set.Order().ToArray(), set);
    }
}
