/*
 * Checks how UILoadInfo maps a screen name to its template path and what happens when rows are
 * loaded over ones already there.
 */
using Engine.Platform;

namespace Catyard.Tests.UI;

public sealed class RegistryTests : IDisposable
{
    readonly TestContent _content = new();

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData("UIYardMain", "UI/Main/YardMain/UIYardMain")]
    [InlineData("UISkip", "UI/Skip/UISkip")]
    [InlineData("UISeasonPass", "UI/SeasonPass/UISeasonPass")]
    [InlineData("UICatchTheMouseRusult", "UI/CatchTheMouse/CatchTheMouseRusult/UICatchTheMouseRusult")]
    [InlineData("UIYardmain", "")]
    [InlineData("", "")]
    public void A_screen_name_gives_its_template_path_or_the_empty_text(string name, string path)
    {
        // Exact spelling counts: UIYardmain finds nothing, while the registered
        // UICatchTheMouseRusult must be kept as it stands.
        UILoadInfo.Instance.Init();
        Assert.Equal(path, UILoadInfo.Instance.GetUIPrefebPath(name));
    }

    [Fact]
    public void Loading_the_rows_again_without_emptying_warns_once_per_row_and_keeps_the_first()
    {
        var registry = UILoadInfo.Instance;
        registry.Init();
        registry.LoadUIInfo([new UILoadInfo.UIInfo("UIYardMain", "Elsewhere/UIYardMain"), new UILoadInfo.UIInfo("", "Nowhere")]);
        registry.SetUIInfo();
        var warnings = _content.Lines(LogLevel.Warning).ToArray();
        // 66 is one warning for the repeated UIYardMain plus 65 for the registry's own rows; the
        // empty name adds none.
        Assert.Equal(66, warnings.Length);
        Assert.Equal("[UILoadInfo] UIInfo already exists - name : UISkip", warnings[1]);
        Assert.Equal("UI/Main/YardMain/UIYardMain", registry.GetUIPrefebPath("UIYardMain"));
        Assert.Equal("", registry.GetUIPrefebPath(""));
        // Init on a filled registry leaves the count at 66, so it starts from an emptied one.
        registry.Init();
        Assert.Equal(66, _content.Lines(LogLevel.Warning).Count());
    }
}
