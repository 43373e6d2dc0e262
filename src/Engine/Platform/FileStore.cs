namespace Engine.Platform;

/// <summary>Whole-file operations. Writes that must survive a crash go through <see cref="WriteAllBytesAtomic"/>.</summary>
public static class FileStore
{
    public static bool Exists(string path) => File.Exists(path);
    public static bool FolderExists(string path) => Directory.Exists(path);
    public static void CreateFolder(string path) => Directory.CreateDirectory(path);
    public static byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);
    public static string ReadAllText(string path) => File.ReadAllText(path, System.Text.Encoding.UTF8);
    public static void Delete(string path) { if (File.Exists(path)) File.Delete(path); }
    public static DateTime CreationTimeUtc(string path) => File.GetCreationTimeUtc(path);

    /// <summary>
    /// Writes to a temporary file in the same folder, flushes it to the disk and moves it over the target,
    /// so a crash leaves either the old or the new file. With <paramref name="backupPath"/> the old file is kept there.
    /// </summary>
    public static void WriteAllBytesAtomic(string path, ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = TemporaryPath(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            // The backup is replaced by a move as well, so a crash cannot leave half a backup either.
            if (backupPath != null && File.Exists(path))
            {
                var backupTemp = TemporaryPath(backupPath);
                try
                {
                    File.Copy(path, backupTemp);
                    File.Move(backupTemp, backupPath, overwrite: true);
                }
                finally
                {
                    if (File.Exists(backupTemp)) File.Delete(backupTemp);
                }
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    /// <summary>Removes the temporary files that atomic writes of <paramref name="path"/> left when the process died mid-write.</summary>
    public static void DeleteLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder)) return;
        foreach (var leftover in Directory.GetFiles(folder, "." + Path.GetFileName(path) + ".*.tmp"))
            File.Delete(leftover);
    }

    static string TemporaryPath(string path) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + ".tmp");

    public static void WriteAllTextAtomic(string path, string text, string? backupPath = null) =>
        WriteAllBytesAtomic(path, new System.Text.UTF8Encoding(false).GetBytes(text), backupPath);
}
