/*
 * Settles the data folder's path on first read and keeps it, so later changes to the environment
 * variable go unnoticed unless the path is set.
 */
namespace Engine.Platform;

/// <summary>The persistent data folder: saves, preferences, pictures and logs live under it.</summary>
public static class DataFolder
{
    static string? _path;

    public static string Path
    {
        get => _path ??= DefaultPath();
        set => _path = System.IO.Path.GetFullPath(value);
    }

    public static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // An empty variable counts as unset.
        if (string.IsNullOrEmpty(xdg))
            xdg = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(xdg, "Catyard");
    }
}
