using Engine.Cameras;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A still of what a camera sees, at the game view's size (24-bit colour), to lay over the screen in a raw
/// image while the scene behind it changes. The caller owns the still and destroys it when its fade ends.
/// </summary>
public static class FrozenFrame
{
    public static Texture2D Capture(Camera camera)
    {
        var width = Screen.Width;
        var height = Screen.Height;
        var target = new RenderTexture(width, height, 24) { Name = "FrozenFrame" };
        var still = new Texture2D(width, height, TextureFormat.RGB24) { Name = "FrozenFrame" };
        var previousTarget = camera.TargetTexture;
        var previousActive = RenderTexture.Active;
        camera.TargetTexture = target;
        try
        {
            camera.Render();
            RenderTexture.Active = target;
            still.ReadPixels(new Rect(0, 0, width, height), 0, 0);
            still.Apply();
        }
        finally
        {
            camera.TargetTexture = previousTarget;
            RenderTexture.Active = previousActive;
            target.Release();
        }
        return still;
    }
}
