using System.Text;
using System.Text.RegularExpressions;

namespace Engine.Platform;

public enum LogLevel { Info, Warning, Error, Exception }

/// <summary>
/// The game's debug log: console and a file in the data folder. Colour mark-up is for a rich console
/// the game once had; it is stripped on the way out so the file stays greppable.
/// </summary>
public static partial class Log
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

    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
            FilePath = path;
        }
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

    public static string StripMarkup(string text) => MarkupPattern().Replace(text, "");

    static void Write(LogLevel level, string message)
    {
        var text = StripMarkup(message);
        if (level >= LogLevel.Error) Interlocked.Increment(ref _errorCount);
        var line = $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {Tag(level)} {text}";
        lock (Gate)
        {
            if (EchoToConsole)
            {
                if (level >= LogLevel.Warning) Console.Error.WriteLine(line);
                else Console.Out.WriteLine(line);
            }
            _file?.WriteLine(line);
        }
        Listener?.Invoke(level, text);
    }

    static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "EXCEP",
    };

    [GeneratedRegex("</?(color|b|i|size)(=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex MarkupPattern();
}
