namespace Engine.Core;

/// <summary>
/// The one liveness test of scene objects and components. A destroyed object is still a C# reference,
/// so `?.` cannot see it; everything that might hold a destroyed object asks here.
/// </summary>
public static class Liveness
{
    public static bool IsAlive(this SceneObject? obj) => obj is not null && !obj.IsDestroyed;
    public static bool IsMissing(this SceneObject? obj) => obj is null || obj.IsDestroyed;
    public static bool IsAlive(this Component? c) => c is not null && !c.IsDestroyed;
    public static bool IsMissing(this Component? c) => c is null || c.IsDestroyed;
}
