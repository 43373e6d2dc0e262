/*
 * Checks the component that puts a localized text and the bundled font on the label beside it.
 * Caption builds such an object from a JSON template, and the tests then change the key or font
 * and call SetTableData or SetFont. The GameWorld supplies the real content that ids and fonts are
 * looked up in.
 */
using Catyard.Tests;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;

public class UILocalizationTests : IDisposable
{
    readonly GameWorld _g = new();

    public void Dispose() => _g.Dispose();

    /// <summary>A caption as a template binds it: the label first, the lookup beside it.</summary>
    static UILocalization Caption(string key)
    {
        // With two dollar signs only double braces insert a value, so the single braces stay plain
        // JSON.
        var template = DocumentReader.LoadTemplate($$"""
            { "name": "Caption", "rect": {},
              "components": [ { "type": "Label", "Text": "before" }, { "type": "UILocalization", "LocalizationKey": "{{key}}" } ] }
            """, "UI/Caption");
        return SceneObject.Instantiate(template).GetComponent<UILocalization>()!;
    }

    [Fact]
    public void The_label_of_its_object_shows_the_text_of_the_id_and_lets_touches_through()
    {
        var caption = Caption("COMMON_UI_BUTTON_01");
        var label = caption.GetComponent<Label>()!;

        Assert.Same(label, caption.UIText);
        Assert.False(label.RaycastTarget);
        caption.SetTableData();
        Assert.Equal("확인", label.Text);

        caption.LocalizationKey = "";
        caption.SetTableData();
        // An empty key leaves the label alone, so the earlier text remains.
        Assert.Equal("확인", label.Text);
    }

    [Fact]
    public void The_font_is_the_bundled_hangul_font_loaded_once()
    {
        var caption = Caption("COMMON_UI_BUTTON_01");
        // Another font is set first, so the check below proves that SetFont replaced it.
        caption.UIText!.Font = "Fonts/Other";

        caption.SetFont();

        Assert.Equal("Fonts/Katuri SDF", caption.UIText.Font);
        Assert.Same(UILocalization.GetFont(), UILocalization.GetFont());
        Assert.Contains("Fonts/Katuri SDF|Font", ResourceManager.Instance.m_cachedResources.Keys);
    }

    [Fact]
    public void Without_a_label_it_does_nothing()
    {
        var caption = new SceneObject("Plain").AddComponent<UILocalization>();
        caption.LocalizationKey = "COMMON_UI_BUTTON_01";

        caption.SetTableData();
        caption.SetFont();

        // With no label on the object there is nothing to write to, and both calls above must
        // accept that without throwing.
        Assert.Null(caption.UIText);
    }
}
