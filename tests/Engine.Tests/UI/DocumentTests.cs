using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Serialization;
using Engine.UI;

namespace Engine.Tests.UI;

public class DocumentTests : IDisposable
{
    readonly UiFixture _f = new();
    readonly List<string> _problems = new();

    public DocumentTests() => DocumentReader.Problem += _problems.Add;

    public void Dispose()
    {
        DocumentReader.Problem -= _problems.Add;
        _f.Dispose();
    }

    [Fact]
    public void A_screen_template_builds_its_widgets_from_their_property_names()
    {
        File.WriteAllBytes(Path.Combine(_f.T.Root, "Resources", "Panel.png"), new Texture2D(48, 48).EncodeToPNG());
        _f.T.Resource("UI/Box.json", """
        {
          "name": "Box",
          "rect": { "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0] },
          "components": [
            { "type": "Canvas", "Layer": "Popup", "SortOrder": 2 },
            { "type": "CanvasGroup", "Alpha": 0.5 }
          ],
          "children": [
            { "name": "Panel", "rect": { "SizeDelta": [600, 400] },
              "components": [
                { "type": "Image", "Sprite": "Panel", "Type": "Sliced", "Border": [16, 16, 16, 16], "Color": "#FFE3D3" },
                { "type": "VerticalLayoutGroup", "Padding": { "Left": 20, "Right": 20, "Top": 30, "Bottom": 30 }, "Spacing": 12,
                  "ControlChildWidth": true, "ForceExpandWidth": true, "ChildAlignment": "UpperCenter" }
              ],
              "children": [
                { "name": "Title", "rect": { "SizeDelta": [0, 60] },
                  "components": [ { "type": "Label", "Text": "<color=#E5735F>알림</color>", "FontSize": 44, "Alignment": "MiddleCenter" } ] },
                { "name": "Ok", "rect": { "SizeDelta": [0, 90] },
                  "components": [
                    { "type": "Image", "Color": "#F4A896" },
                    { "type": "Button", "TargetGraphic": { "ref": "Box/Panel/Ok", "component": "Image" }, "PressedColor": "#CCCCCC" }
                  ] }
              ] }
          ]
        }
        """);

        var box = SceneObject.Instantiate(_f.T.World.Resources.Load<SceneObject>("UI/Box")!);
        _f.Step();

        Assert.Empty(_problems);
        Assert.Equal((CanvasLayer.Popup, 2), (box.GetComponent<Canvas>()!.Layer, box.GetComponent<Canvas>()!.SortOrder));
        var panel = box.FindChild("Panel")!.GetComponent<Image>()!;
        Assert.Equal((Image.ImageType.Sliced, 48f), (panel.Type, panel.Sprite!.NativeSize.X));
        var ok = box.FindChild("Panel/Ok")!;
        Assert.Same(ok.GetComponent<Image>(), ok.GetComponent<Button>()!.TargetGraphic);
        Assert.Equal(new Vector2(560, 90), ((RectTransform)ok.Transform).Size);
        Assert.Equal(Alignment.MiddleCenter, box.FindChild("Panel/Title")!.GetComponent<Label>()!.Alignment);
        var title = _f.DrawList.Commands.Single(c => c.Kind == DrawList2D.Kind.Text);
        Assert.True(Color.TryParseHtml("#E5735F", out var coral));
        Assert.Equal(("알림", coral.WithAlpha(0.5f)), (title.Text, title.Color));
    }
}
