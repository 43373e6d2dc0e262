namespace Engine.Rendering;

/// <summary>A TrueType font asset: its resource path and the file's bytes.</summary>
public sealed class Font(string name, byte[] data)
{
    /// <summary>The font every text uses unless it names another.</summary>
    public const string DefaultPath = "Fonts/Katuri SDF";

    public string Name { get; } = name;
    public byte[] Data { get; } = data;
}
