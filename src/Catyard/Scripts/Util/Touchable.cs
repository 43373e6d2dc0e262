using Engine.UI;

/// <summary>An invisible touch target: it takes the pointer inside its rectangle and draws nothing.</summary>
public class Touchable : Graphic
{
    protected override void Draw(UIDrawContext context) { }
}
