using System.Globalization;
using System.Text;
using Engine.Platform;

namespace User;

/// <summary>
/// The bytes of the save file: the map text in UTF-8, as one line of standard Base64, gzipped by the file helpers.
/// Only the save store uses it.
/// </summary>
internal static class PlayerFile
{
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string BackupOf(string path) => path + ".bak";

    /// <summary>
    /// Replaces the file atomically; the file it replaces becomes the backup, unless <paramref name="keepBackup"/>
    /// says that file is a damaged one and the backup holds the good copy.
    /// </summary>
    public static void Write(string path, string mapText, bool keepBackup = false) =>
        FileUtil.WriteFile(path, Convert.ToBase64String(Utf8.GetBytes(mapText)), isCompress: true, keepBackup ? null : BackupOf(path));

    /// <summary>No save the game writes comes near this; a larger file, or one that inflates past it, is damage.</summary>
    public const int MaxBytes = FileUtil.MaxInflatedBytes;

    /// <summary>The map text of the file; throws when the file is not gzip, not Base64 or not UTF-8, or is too large.</summary>
    public static string Read(string path)
    {
        var size = new FileInfo(path).Length;
        if (size > MaxBytes) throw new InvalidDataException($"the file is {size} bytes, more than the {MaxBytes} a save can be");
        var line = Encoding.ASCII.GetString(FileUtil.Decompress(FileStore.ReadAllBytes(path), MaxBytes));
        return Utf8.GetString(Convert.FromBase64String(line));
    }

    /// <summary>Moves an unreadable file out of the store's way, under a name nothing writes to.</summary>
    public static string MoveAside(string path)
    {
        var aside = DamagedName(path);
        File.Move(path, aside);
        return aside;
    }

    /// <summary>Keeps a copy of the file as it is, before a save can replace a record that did not read back.</summary>
    public static string CopyAside(string path)
    {
        var aside = DamagedName(path);
        File.Copy(path, aside);
        return aside;
    }

    static string DamagedName(string path)
    {
        var stem = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var name = stem;
        for (var n = 2; File.Exists(name); n++) name = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }
}
