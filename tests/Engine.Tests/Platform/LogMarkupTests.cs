/*
 * Checks which angle-bracket runs Log.StripMarkup treats as tags and which it leaves as plain
 * text.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class LogMarkupTests
{
    /// <summary>
    /// A tag's name must match whole, in any case: &lt;b&gt; goes but &lt;bold&gt; stays.
    /// "&lt;&lt;b&gt;&gt;" becomes "&lt;&gt;" because the result is not scanned again, and an
    /// unclosed "&lt;color=red" is kept.
    /// </summary>
    [Theory]
    [InlineData("[ResourceManager] <color=yellow> LoadAssetResource - path : Bytes/Item</color>", "[ResourceManager]  LoadAssetResource - path : Bytes/Item")]
    [InlineData(" <color=#FF0000>[ItemData]</color> is failed.", " [ItemData] is failed.")]
    [InlineData("<b>bold</B> <I>it</i> <SIZE=40>big</size>", "bold it big")]
    [InlineData("a < b, <bold>, <colour=red>, <color> and <color=red", "a < b, <bold>, <colour=red>,  and <color=red")]
    [InlineData("<<b>>", "<>")]
    [InlineData("</>, <=x>, <i=>", "</>, <=x>, ")]
    [InlineData("고양이 <color=green>냥</color>", "고양이 냥")]
    [InlineData("no tags at all", "no tags at all")]
    public void Markup_tags_are_stripped_and_everything_else_is_kept(string text, string expected) =>
        Assert.Equal(expected, Log.StripMarkup(text));
}
