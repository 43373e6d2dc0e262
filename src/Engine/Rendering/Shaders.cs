/*
 * Keeps a fixed table from shader name to the material property names that shader reads, and
 * answers through Declares whether a given pair is in it. Names are compared by exact case, so
 * "unlit" is not found where "Unlit" is.
 */
namespace Engine.Rendering;

/// <summary>The shaders the window draws with, and the properties each one reads.</summary>
public static class Shaders
{
    public const string Lit = "Lit";
    public const string Unlit = "Unlit";
    public const string Outline = "Outline";
    public const string Ghost = "Ghost";
    public const string Decal = "Decal";
    public const string Blur = "Blur";

    static readonly Dictionary<string, string[]> Properties = new(StringComparer.Ordinal)
    {
        [Lit] = [Material.ColorProperty, Material.MainTextureProperty, "_Disable_Main_Light"],
        [Unlit] = [Material.ColorProperty, Material.MainTextureProperty],
        [Outline] =
        [
            Material.ColorProperty, Material.MainTextureProperty, "_Outline_Thickness", "_Outline_Color", "_Fade_Distance",
            "_Fade_Distance_Divider", "_Fade_Distance_Divider_1", "_Fade_Distance_Divider_2", "_Fade_Distance_Far",
            "_Fade_Distance_Threshold",
        ],
        [Ghost] = [Material.ColorProperty],
        [Decal] = [Material.ColorProperty, Material.MainTextureProperty, "_Mask_Map", "_Tiling"],
        [Blur] = [Material.ColorProperty, "_Radius"],
    };

    /// <summary>
    /// An unknown shader gives false instead of throwing, just like a property missing from a known
    /// shader's list. For example, Ghost lists only the colour, so asking it for the main texture
    /// is false.
    /// </summary>
    public static bool Declares(string shader, string property) =>
        Properties.TryGetValue(shader, out var names) && Array.IndexOf(names, property) >= 0;
}
