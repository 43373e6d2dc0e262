using Engine.Resources;

namespace Engine.Rendering;

/// <summary>
/// Teaches a resource store the drawing assets: textures and sprites (.png), fonts (.ttf) and materials
/// (NAME.material.json, so a material is never mistaken for a template).
/// </summary>
public static class RenderingAssets
{
    public static void Register(ResourceStore store)
    {
        store.RegisterLoader<Texture2D>([".png"], (file, path) => Texture2D.FromPng(File.ReadAllBytes(file), Path.GetFileName(path)));
        store.RegisterLoader<Sprite>([".png"], (_, path) => store.Load<Texture2D>(path) is { } t ? Sprite.Create(t) : null);
        store.RegisterLoader<Font>([".ttf"], (file, path) => new Font(path, File.ReadAllBytes(file)));
        store.RegisterJson("material", (json, name) => Material.Parse(json, name, p => store.Load<Texture2D>(p)));
    }
}
