using System.Numerics;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>The portrait size every canvas is laid out at; a root canvas is scaled from it to the game view.</summary>
public static class ReferenceScreen
{
    public static Vector2 Size => new(1080, 1920);
    public static Rect Rect => new(0, 0, 1080, 1920);
}
