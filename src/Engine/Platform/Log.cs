using System.Text;

namespace Engine.Platform;

public enum LogLevel { Info, Warning, Error, Exception }

/// <summary>
/// The game's debug log: every line to a file in the data folder, warnings and errors also to the console.
/// Colour mark-up is for a rich console the game once had; it is stripped on the way out so the file stays
/// greppable.
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    static StreamWriter? _file;
    static int _errorCount;

    /// <summary>Lines at error or exception level since start; the smoke run checks it.</summary>
    public static int ErrorCount => Volatile.Read(ref _errorCount);

    /// <summary>When set, every line is also handed here (tests capture the log with it).</summary>
    public static Action<LogLevel, string>? Listener { get; set; }

    public static bool EchoToConsole { get; set; } = true;

    public static string? FilePath { get; private set; }

    /// <summary>One run's file stops growing here, so a long run cannot fill the disk.</summary>
    public const long MaxFileBytes = 8L * 1024 * 1024;

    /// <summary>How many earlier runs' files <see cref="RotateFiles"/> keeps beside the current one.</summary>
    public const int KeptRuns = 3;

    static long _fileBytes;
    static bool _fileLost;

    /// <summary>
    /// Moves the last runs' files one step down (catyard.log to catyard.log.1, ...), dropping the oldest, so
    /// each run starts a file of its own and the folder never holds more than a few. Best effort: a file
    /// that cannot be moved stays where it is.
    /// </summary>
    public static void RotateFiles(string path)
    {
        try
        {
            for (var i = KeptRuns; i >= 1; i--)
            {
                var from = i == 1 ? path : path + "." + (i - 1);
                if (File.Exists(from)) File.Move(from, path + "." + i, overwrite: true);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Log] the earlier logs beside {path} could not be rotated ({ex.Message})");
        }
    }

    /// <summary>Opens the log file; when it cannot be opened the log goes on to the console alone.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            FilePath = null;
            _fileLost = false;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                _fileBytes = stream.CanSeek ? stream.Length : 0;
                _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
                FilePath = path;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                FileFailed(path, ex);
            }
        }
    }

    /// <summary>A log that cannot be written never ends the game: from here on every line goes to the console.</summary>
    static void FileFailed(string path, Exception ex)
    {
        try { _file?.Dispose(); } catch (IOException) { }
        _file = null;
        FilePath = null;
        _fileLost = true;
        Console.Error.WriteLine($"[Log] {path} cannot be written ({ex.Message}); the log goes to the console only");
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            FilePath = null;
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception ex) => Write(LogLevel.Exception, ex.ToString());

    /// <summary>The text without its colour, bold, italic and size tags, opening or closing, in any case.</summary>
    public static string StripMarkup(string text)
    {
        // most lines carry a tag or none: found by hand, a line costs a fraction of a pattern match
        var at = text.IndexOf('<');
        if (at < 0) return text;
        char[]? kept = null;
        int length = 0, copied = 0;
        while (at >= 0)
        {
            var end = MarkupEnd(text, at);
            if (end < 0)
            {
                at = text.IndexOf('<', at + 1);
                continue;
            }
            kept ??= System.Buffers.ArrayPool<char>.Shared.Rent(text.Length);
            text.AsSpan(copied, at - copied).CopyTo(kept.AsSpan(length));
            length += at - copied;
            copied = end;
            at = text.IndexOf('<', end);
        }
        if (kept == null) return text;
        text.AsSpan(copied).CopyTo(kept.AsSpan(length));
        var stripped = new string(kept, 0, length + text.Length - copied);
        System.Buffers.ArrayPool<char>.Shared.Return(kept);
        return stripped;
    }

    static readonly string[] MarkupNames = ["color", "b", "i", "size"];

    /// <summary>Where the tag that opens at <paramref name="at"/> ends (just past its '>'), or -1 when none does.</summary>
    static int MarkupEnd(string text, int at)
    {
        var start = at + 1;
        if (start < text.Length && text[start] == '/') start++;
        foreach (var name in MarkupNames)
        {
            var after = start + name.Length;
            if (after >= text.Length || string.Compare(text, start, name, 0, name.Length, StringComparison.OrdinalIgnoreCase) != 0)
                continue;
            if (text[after] == '>') return after + 1;
            if (text[after] == '=' && text.IndexOf('>', after) is var close and >= 0) return close + 1;
        }
        return -1;
    }

    static void Write(LogLevel level, string message)
    {
        var text = StripMarkup(message);
        if (level >= LogLevel.Error) Interlocked.Increment(ref _errorCount);
        var line = $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {Tag(level)} {text}";
        lock (Gate)
        {
            // the console tells what needs a look and the file keeps the whole story; without a file the
            // console keeps it all
            if (_fileLost)
            {
                if (level >= LogLevel.Warning) Console.Error.WriteLine(line);
                else Console.Out.WriteLine(line);
            }
            else if (EchoToConsole && level >= LogLevel.Warning) Console.Error.WriteLine(line);
            WriteToFile(line);
        }
        Listener?.Invoke(level, text);
    }

    static void WriteToFile(string line)
    {
        if (_file == null) return;
        try
        {
            if (_fileBytes >= MaxFileBytes) return;
            _fileBytes += Encoding.UTF8.GetByteCount(line) + 1;
            if (_fileBytes < MaxFileBytes) _file.WriteLine(line);
            else _file.WriteLine($"[Log] this run's log reached {MaxFileBytes} bytes; later lines of this run are left out of it");
        }
        catch (IOException ex)
        {
            FileFailed(FilePath ?? "the log file", ex);
        }
    }

    static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "EXCEP",
    };
}
