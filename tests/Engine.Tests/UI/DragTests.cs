using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A row that lifts onto its canvas when a drag begins and follows the pointer until it is let go.</summary>
public sealed class Lifter : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? Canvas;
    public readonly List<string> Steps = new();

    public void OnPointerDown(PointerEventData e) => Steps.Add("down");
    public void OnPointerUp(PointerEventData e) => Steps.Add("up");

    public void OnBeginDrag(PointerEventData e)
    {
        Steps.Add("begin");
        SceneObject.SetParent(Canvas!.SceneObject, worldPositionStays: true);
    }

    public void OnDrag(PointerEventData e)
    {
        Steps.Add("drag");
        if (Canvas!.ScreenPointToWorldPoint(e.Position, out var world)) Transform.Position = world;
    }

    public void OnEndDrag(PointerEventData e) => Steps.Add("end");
}

public class DragTests : IDisposable
{
    readonly UiFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_widget_lifted_out_of_its_list_follows_the_pointer_and_is_told_of_its_drop_once()
    {
        var canvas = _f.Canvas();
        var list = _f.Element("List", canvas, Vector2.Zero, new Vector2(400));
        var row = _f.Box("Row", list, Vector2.Zero, new Vector2(300, 80), record: false);
        var lifter = row.SceneObject.AddComponent<Lifter>();
        lifter.Canvas = canvas.RectTransform;
        _f.Step();

        var c = UiFixture.Center;
        _f.Press(c);
        _f.Move(c + new Vector2(30, 0));
        _f.Move(c + new Vector2(200, -300));
        _f.Release();

        Assert.Same(canvas.SceneObject, row.SceneObject.Parent);
        Assert.Equal(c + new Vector2(200, -300), new Vector2(row.Transform.Position.X, row.Transform.Position.Y));
        Assert.Equal(["down", "begin", "drag", "drag", "up", "end"], lifter.Steps);
    }
}
