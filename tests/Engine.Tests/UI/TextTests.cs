/*
 * Checks line breaking, preferred sizes, rich text tags and the placement of drawn text. Labels
 * are created on a canvas of their own at font size 20, where the fixed glyph widths let each
 * expected value be worked out by hand. Most tests read the label's lines or preferred sizes
 * directly after setting its properties; only the drawing test runs frames and looks in the draw
 * list.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

// FixedFontMetrics at size 20: a Latin glyph is 11 wide, a Hangul one 20, a line 25 high
public class TextTests : IDisposable
{
    readonly UiFixture _f = new();

    public void Dispose() => _f.Dispose();

    Label Label(string text, float width, float height = 100, Alignment alignment = Alignment.UpperLeft)
    {
        var label = _f.Element("Label", _f.Canvas(), Vector2.Zero, new Vector2(width, height)).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 20;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>
    /// "aaaa bbbb" is 9 x 11 = 99 wide and just fits in 100, and the space at the break is dropped.
    /// A word with no space is cut where it must be: four letters take 44 of 50, a fifth would need
    /// 55. A carriage return with line feed counts as one break, and empty text gives no lines, not
    /// one empty line.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cccc", 100, new[] { "aaaa bbbb", "cccc" })]
    [InlineData("안녕하세요 고양이", 110, new[] { "안녕하세요", "고양이" })]
    [InlineData("abcdefghij", 50, new[] { "abcd", "efgh", "ij" })]
    [InlineData("one\r\ntwo", 500, new[] { "one", "two" })]
    [InlineData("", 500, new string[0])]
    public void Text_wraps_at_spaces_and_inside_words_too_long_for_a_line(string text, float width, string[] lines)
    {
        Assert.Equal(lines, Label(text, width).Lines().Select(l => l.Text));
    }

    [Fact]
    public void Preferred_width_is_the_unwrapped_line_and_preferred_height_the_wrapped_lines()
    {
        var label = Label("aaaa bbbb cccc\n고양이", 100);
        // The longer line has 14 glyphs with its spaces, and the label's width of 100 plays no
        // part. The height does depend on it: the first line wraps into two, which makes three
        // lines, or two once wrapping is off.
        Assert.Equal(14 * 11, label.PreferredWidth, 3);
        Assert.Equal(3 * 25, label.PreferredHeight, 3);
        label.Wrap = false;
        Assert.Equal(2 * 25, label.PreferredHeight, 3);
    }

    [Fact]
    public void Colour_tags_colour_their_runs_and_style_tags_are_removed()
    {
        var label = Label("<color=#FF0000>빨강</color> and <b>bold</b> <3 cats", 1000);
        var runs = label.Lines().Single().Runs;
        Assert.Equal(("빨강", (Color?)Color.Red), (runs[0].Text, runs[0].Color));
        // The bold tags vanish without splitting the run, and "<3" stays because it is no known
        // tag. A run without a colour tag has a null colour.
        Assert.Equal((" and bold <3 cats", (Color?)null), (runs[1].Text, runs[1].Color));

        label.RichText = false;
        // With the tags shown the line is 47 x 11 + 2 x 20 = 557 wide, still under 1000, so Single
        // does not trip over a wrap.
        Assert.Equal("<color=#FF0000>빨강</color> and <b>bold</b> <3 cats", label.Lines().Single().Text);
    }

    [Fact]
    public void Drawn_text_is_aligned_in_its_rectangle_in_reference_pixels_whatever_the_view_size()
    {
        var label = Label("ab", 200, 100, Alignment.MiddleCenter);
        label.Color = Color.Blue;
        _f.Step();
        var first = _f.DrawList.Commands.Single(c => c.Kind == DrawList2D.Kind.Text);

        _f.T.World.Service<GameView>().Resize(540, 960);
        _f.Step();
        // Single throws on a second text command, so the list must hold just the latest frame's
        // text. Commands are in reference pixels, hence the same position and font size at half
        // the view size.
        var scaled = _f.DrawList.Commands.Single(c => c.Kind == DrawList2D.Kind.Text);

        // centred: 22 wide and 25 high inside 200 x 100 around the middle of the screen
        Assert.Equal(new Vector2(540 - 11, 960 - 12.5f), first.Position);
        Assert.Equal(20, first.FontSize);
        Assert.Equal(Color.Blue, first.Color);
        Assert.Equal("ab", first.Text);
        Assert.Equal(first.Position.X, scaled.Position.X, 3);
        Assert.Equal(first.Position.Y, scaled.Position.Y, 3);
        Assert.Equal(20, scaled.FontSize, 3);
    }
}
