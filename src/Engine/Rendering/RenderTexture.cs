namespace Engine.Rendering;

/// <summary>An off-screen picture a camera renders into; read it back with <see cref="Texture2D.ReadPixels"/>.</summary>
public sealed class RenderTexture(int width, int height, int depth = 24)
{
    public string Name { get; set; } = "";
    public int Width { get; } = width > 0 ? width : throw new ArgumentOutOfRangeException(nameof(width));
    public int Height { get; } = height > 0 ? height : throw new ArgumentOutOfRangeException(nameof(height));

    /// <summary>Bits of the depth buffer (0 for none).</summary>
    public int Depth { get; } = depth;

    /// <summary>The texture <see cref="Texture2D.ReadPixels"/> reads from.</summary>
    public static RenderTexture? Active { get; set; }

    internal object? DeviceData;

    /// <summary>Pixels of a device without a window (RGBA, bottom row first).</summary>
    internal byte[]? CpuPixels;

    public void Release()
    {
        if (ReferenceEquals(Active, this)) Active = null;
        Graphics.Device.Release(this);
    }
}
