namespace Catyard.Tests.UI;

/// <summary>
/// The real content read through links, with a few templates laid over it at their resource paths: only
/// the folders on the way to an added template are real, everything else links to the real content.
/// </summary>
public static class ContentOverlay
{
    public static void Build(string root, IReadOnlyDictionary<string, string> templates)
    {
        var real = Engine.Loop.World.DefaultContentRoot;
        Directory.CreateDirectory(root);
        Directory.CreateSymbolicLink(Path.Combine(root, "Scenes"), Path.Combine(real, "Scenes"));
        var folders = templates.Keys.SelectMany(FoldersOn).Prepend("").ToHashSet();
        foreach (var folder in folders)
        {
            var target = Path.Combine(root, "Resources", folder);
            var source = Path.Combine(real, "Resources", folder);
            Directory.CreateDirectory(target);
            if (!Directory.Exists(source)) continue;
            foreach (var entry in Directory.EnumerateFileSystemEntries(source))
            {
                var name = Path.GetFileName(entry);
                if (folders.Contains(Path.Combine(folder, name))) continue;
                if (Directory.Exists(entry)) Directory.CreateSymbolicLink(Path.Combine(target, name), entry);
                else File.CreateSymbolicLink(Path.Combine(target, name), entry);
            }
        }
        foreach (var (path, json) in templates)
        {
            // a template laid over a real one replaces its link: writing through the link would change the real file
            var file = Path.Combine(root, "Resources", path + ".json");
            if (File.Exists(file) || new FileInfo(file).LinkTarget != null) File.Delete(file);
            File.WriteAllText(file, json);
        }
    }

    static IEnumerable<string> FoldersOn(string resourcePath)
    {
        var dir = Path.GetDirectoryName(resourcePath);
        while (!string.IsNullOrEmpty(dir))
        {
            yield return dir;
            dir = Path.GetDirectoryName(dir);
        }
    }

    /// <summary>Takes the links away before the folder, so nothing can reach through them into the real content.</summary>
    public static void Remove(string root)
    {
        Unlink(root);
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    static void Unlink(string folder)
    {
        foreach (var entry in Directory.GetFileSystemEntries(folder))
        {
            if (new FileInfo(entry).LinkTarget != null)
            {
                if (Directory.Exists(entry)) Directory.Delete(entry);
                else File.Delete(entry);
            }
            else if (Directory.Exists(entry)) Unlink(entry);
        }
    }
}
