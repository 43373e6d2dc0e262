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
        Assert.True(i > 0 && w > 2 * i, $"i {i}, W {w}");
        Assert.True(jamo > i);
        Assert.Equal(2 * TextMetrics.Width(null, "W", 20), w, 3);
        Assert.Equal(TextMetrics.Width(null, "?", 40), TextMetrics.Width(null, "\u0E01", 40));
        Assert.Equal(40 * RaylibFonts.LineSpacing, fonts.LineHeight(null, 40));
    }
}
