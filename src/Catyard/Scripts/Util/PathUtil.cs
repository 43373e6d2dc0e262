/*
 * Rewrites path text around the fixed folder Assets/Resources/; only CreateResourceDirectory
 * changes anything on disk. ToOSPath first reduces its input with ToResourcePath, so a resource
 * path and its matching asset path give the same result.
 */
using Engine.Loop;

/// <summary>
/// Conversions between resource paths, paths under the content folder and operating-system paths, for tools.
/// The content folder plays the part of the application's data folder.
/// </summary>
public static class PathUtil
{
    const string ResourceTag = "Assets/Resources/";

    static string DataPath => World.DefaultContentRoot.Replace('\\', '/').TrimEnd('/');

    public static string PathForDocumentsFile(string filename)
    {
        var data = DataPath;
        // Steps up to the content folder's parent: C:/Game/Content yields C:/Game.
        var cut = data.LastIndexOf('/');
        return Path.Combine(cut < 0 ? data : data[..cut], filename);
    }

    public static string ToResourcePath(string path)
    {
        // The tag may sit anywhere, so D:/Proj/Assets/Resources/Cats/a.png becomes Cats/a.png.
        var at = path.IndexOf(ResourceTag, StringComparison.Ordinal);
        return at < 0 ? path : path[(at + ResourceTag.Length)..];
    }

    public static string ToAssetPath(string path) =>
        path.StartsWith(ResourceTag, StringComparison.Ordinal) ? path : ResourceTag + path;

    public static string ToOSPath(string path) => DataPath + "/Resources/" + ToResourcePath(path);

    public static void CreateResourceDirectory(string path)
    {
        var folder = Path.GetDirectoryName(ToOSPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
    }

    public static string StripExt(string path)
    {
        // Only the last dot counts: cat.v2.png becomes cat.v2.
        var dot = path.LastIndexOf('.');
        return dot < 0 ? path : path[..dot];
    }

    public static string GetPathAltDirectorySeparator(string path) =>
        path.Replace(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
}
