/*
 * Base class for tests that load tables through the process-wide managers and log. The constructor
 * resets the static state, then builds the world on the content folder, then starts capturing the
 * log; Dispose stops the capture and resets again, so nothing leaks into the next test. A subclass
 * that overrides Dispose must call the base method. Tests that need damaged or missing files make
 * a ContentCopy, change it and pass its root to UseContent.
 */
using System.Reflection;
using Engine.Loop;
using Engine.Platform;

namespace Catyard.Tests.Data;

/// <summary>
/// A fresh world and table manager per test, with the log captured. Settings caches are static,
/// so they are zeroed too.
/// </summary>
public abstract class TableFixture : IDisposable
{
    protected readonly List<(LogLevel Level, string Text)> Logged = new();

    protected static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    protected static string RepoRoot
    {
        get
        {
            // Climbs from the test binaries to the folder that holds the solution file. Parent is
            // null at the top of the drive, which ends the loop and leads to the throw.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Catyard.slnx"))) return dir.FullName;
            throw new InvalidOperationException("Catyard.slnx not found");
        }
    }

    /// <summary>
    /// The checkout's own content, where the table sources lie, as opposed to ContentRoot, the copy
    /// beside the test binaries.
    /// </summary>
    protected static string SourceContentRoot => Path.Combine(RepoRoot, "content");

    protected World World { get; private set; }

    protected TableFixture()
    {
        ResetStatics();
        World = new World(ContentRoot);
        Log.Listener = (level, text) => { lock (Logged) Logged.Add((level, text)); };
    }

    /// <summary>Points the world at another content folder (a copy with files missing or changed).</summary>
    protected void UseContent(string root) => World = new World(root);

    /// <summary>
    /// Evaluated anew at each enumeration, so it also shows entries logged after it was first read.
    /// </summary>
    protected IEnumerable<string> Errors => Logged.Where(l => l.Level >= LogLevel.Error).Select(l => l.Text);

    protected IEnumerable<string> Infos => Logged.Where(l => l.Level == LogLevel.Info).Select(l => l.Text);

    static void ResetStatics()
    {
        Catyard.Play.PlayGame.ForgetEarlierWorlds();
        TableDataManager.m_directory = "";
        // Sets the non-public static fields back to zero or null. Constants and readonly fields
        // are passed over, as they are not caches that a load fills.
        foreach (var f in typeof(Constants).GetFields(BindingFlags.Static | BindingFlags.NonPublic))
            if (!f.IsInitOnly && !f.IsLiteral) f.SetValue(null, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null);
    }

    public virtual void Dispose()
    {
        Log.Listener = null;
        ResetStatics();
        GC.SuppressFinalize(this);
    }

    /// <summary>A throw-away copy of the shipped content, deleted with the test.</summary>
    protected sealed class ContentCopy : IDisposable
    {
        public string Root { get; } = Path.Combine(Path.GetTempPath(), "catyard-tables-" + Guid.NewGuid().ToString("N"));

        public ContentCopy()
        {
            foreach (var file in Directory.EnumerateFiles(ContentRoot, "*", SearchOption.AllDirectories))
            {
                // The relative path keeps the folder layout, so the copy can serve as a content
                // root.
                var target = Path.Combine(Root, Path.GetRelativePath(ContentRoot, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
        }

        public string Bytes(string table) => Path.Combine(Root, "Resources", "Bytes", table + ".bytes");

        public void Dispose() => Directory.Delete(Root, true);
    }
}
