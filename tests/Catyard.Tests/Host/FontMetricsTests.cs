/*
 * Measures text widths with glyphs from the real content font. Each test collects the glyph set
 * the content uses, builds RaylibFonts on it and registers that as the world's font service,
 * through which TextMetrics then measures.
 */
using Engine.Loop;
using Engine.RaylibHost;
using Engine.Rendering;

namespace Catyard.Tests.Host;

/// <summary>The bundled font measured on the CPU, as the headless run and the window both measure it.</summary>
public class FontMetricsTests
{
    [Fact]
    public void The_default_font_measures_real_glyphs_and_unbaked_ones_as_a_question_mark()
    {
        var world = new World(World.DefaultContentRoot);
        var fonts = new RaylibFonts(world.Resources, GlyphSet.FromContent(world.Resources.ContentRoot));
        world.SetService<IFontMetrics>(fonts);

        var i = TextMetrics.Width(null, "i", 40);
        var w = TextMetrics.Width(null, "W", 40);
        var jamo = TextMetrics.Width(Font.DefaultPath, "ㅋ", 40);
        // W must be over twice as wide as i, which a fixed width per character would fail.
        Assert.True(i > 0 && w > 2 * i, $"i {i}, W {w}");
        Assert.True(jamo > i);
        // Width grows in proportion to size, so 40 gives twice the width of 20, compared to three
        // decimals.
        Assert.Equal(2 * TextMetrics.Width(null, "W", 20), w, 3);
        Assert.Equal(TextMetrics.Width(null, "?", 40), TextMetrics.Width(null, "\u0E01", 40));
        Assert.Equal(40 * RaylibFonts.LineSpacing, fonts.LineHeight(null, 40));
    }

    [Fact]
    public void A_hangul_syllable_the_content_never_uses_measures_as_hangul_once_rasterised_on_demand()
    {
        var world = new World(World.DefaultContentRoot);
        var baked = GlyphSet.FromContent(world.Resources.ContentRoot);
        var fonts = new RaylibFonts(world.Resources, baked);
        world.SetService<IFontMetrics>(fonts);
        // The range is the Unicode block of Hangul syllables, its end excluded. Three that the
        // content does not use are taken, so they cannot be baked already.
        var rare = Enumerable.Range(0xAC00, 0xD7A4 - 0xAC00).Where(c => !baked.Contains(c)).Take(3).ToArray();
        Assert.Equal(3, rare.Length);
        var text = string.Concat(rare.Select(char.ConvertFromUtf32));

        Assert.Equal(3 * TextMetrics.Width(null, "가", 40), TextMetrics.Width(null, text, 40), 3);
        // Rules out the question mark fallback, which would also give three equal widths.
        Assert.NotEqual(TextMetrics.Width(null, "???", 40), TextMetrics.Width(null, text, 40), 3);
        // measured again, nothing more is rasterised
        TextMetrics.Width(null, text, 40);
        Assert.Equal(3, fonts.OnDemandCount(null));
    }
}
