using Engine.Cameras;
using Engine.Loop;

namespace Engine.Rendering;

/// <summary>The part of drawing that needs a device: rendering cameras into textures and reading them back.</summary>
public interface IGraphicsDevice
{
    /// <summary>Renders the camera once into its target texture (nothing when it has none).</summary>
    void Render(Camera camera);

    /// <summary>RGBA pixels of a rectangle of the texture, bottom row first; the rectangle lies inside it.</summary>
    byte[] ReadPixels(RenderTexture source, int x, int y, int width, int height);

    /// <summary>Frees what the device holds for a texture, render texture or mesh.</summary>
    void Release(object resource);
}

/// <summary>The device of the current world: the window's when there is one, else one that only clears.</summary>
public static class Graphics
{
    static readonly HeadlessDevice Headless = new();

    public static IGraphicsDevice Device => (World.HasCurrent ? World.Current.TryService<IGraphicsDevice>() : null) ?? Headless;

    /// <summary>Without a window a render shows the camera's background colour, so captures still work.</summary>
    sealed class HeadlessDevice : IGraphicsDevice
    {
        public void Render(Camera camera)
        {
            if (camera.TargetTexture is not { } rt) return;
            var (r, g, b, a) = camera.BackgroundColor.ToBytes();
            var pixels = rt.CpuPixels ??= new byte[rt.Width * rt.Height * 4];
            for (var i = 0; i < pixels.Length; i += 4)
            {
                pixels[i] = r;
                pixels[i + 1] = g;
                pixels[i + 2] = b;
                pixels[i + 3] = a;
            }
        }

        public byte[] ReadPixels(RenderTexture source, int x, int y, int width, int height)
        {
            var result = new byte[width * height * 4];
            if (source.CpuPixels is not { } pixels) return result;
            for (var row = 0; row < height; row++)
                Buffer.BlockCopy(pixels, ((y + row) * source.Width + x) * 4, result, row * width * 4, width * 4);
            return result;
        }

        public void Release(object resource)
        {
            if (resource is RenderTexture rt) rt.CpuPixels = null;
        }
    }
}
