/*
 * Covers FileUtil's plain and gzip file access, its capped inflation, byte comparison and JSON
 * loading, together with PathUtil's path conversions. Each test works in a temporary folder of its
 * own, named with a new Guid, and P turns a bare name into a path inside it. Log.Listener is a
 * static hook: the constructor points it at _log, where the JSON tests read their messages, and
 * Dispose sets it back to null and deletes the folder.
 */
using System.Diagnostics;
using System.Text;
using Engine.Platform;

public class FileUtilTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "catyard-fileutil-" + Guid.NewGuid().ToString("N"));
    readonly List<(LogLevel Level, string Text)> _log = new();

    public FileUtilTests()
    {
        Directory.CreateDirectory(_dir);
        Log.Listener = (level, text) => _log.Add((level, text));
    }

    public void Dispose()
    {
        Log.Listener = null;
        Directory.Delete(_dir, true);
    }

    string P(string name) => Path.Combine(_dir, name);

    [Theory]
    [InlineData("eyJrZXlzIjpbXX0=")]
    [InlineData("")]
    public void Compressed_text_round_trips_and_is_a_standard_gzip_member(string text)
    {
        FileUtil.WriteFile(P("save.dat"), text, true);
        Assert.Equal(text, FileUtil.ReadFile(P("save.dat"), true));
        var bytes = File.ReadAllBytes(P("save.dat"));
        // 1f 8b is the gzip signature and 8 the deflate method, so other gzip tools can recognise
        // the file.
        Assert.Equal(new byte[] { 0x1f, 0x8b, 8 }, bytes[..3]);
        // The cross-check with an outside tool runs only where that program exists; elsewhere the
        // round trip and the header bytes have to do.
        if (File.Exists("/bin/gzip"))
        {
            var gzip = Process.Start(new ProcessStartInfo("/bin/gzip", ["-dc", P("save.dat")]) { RedirectStandardOutput = true })!;
            // The output is read to its end before waiting for exit. The other way round, a child
            // blocked on a full pipe would never finish.
            var inflated = gzip.StandardOutput.ReadToEnd();
            gzip.WaitForExit();
            Assert.Equal(0, gzip.ExitCode);
            Assert.Equal(text, inflated);
        }
    }

    [Fact]
    public void Uncompressed_text_reads_back_as_written()
    {
        FileUtil.WriteFile(P("plain.txt"), "plain ascii", false);
        // Compares raw bytes, so a byte order mark or length prefix would fail here even if
        // ReadFile could strip it again.
        Assert.Equal(Encoding.ASCII.GetBytes("plain ascii"), File.ReadAllBytes(P("plain.txt")));
        FileUtil.WriteFile(P("korean.txt"), "고양이", false);
        Assert.Equal("고양이", FileUtil.ReadFile(P("korean.txt"), false));
        Assert.Equal("고양이", FileUtil.ReadFile(WriteCompressed("korean.gz", "고양이"), true));
    }

    string WriteCompressed(string name, string text)
    {
        FileUtil.WriteFile(P(name), text, true);
        return P(name);
    }

    [Fact]
    public void Writing_over_a_longer_file_leaves_only_the_new_bytes()
    {
        File.WriteAllBytes(P("f"), new byte[100]);
        // The old file has 100 bytes and the new content 3, so writing without truncating would
        // leave 97 old bytes behind.
        FileUtil.WriteFile(P("f"), [1, 2, 3]);
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(P("f")));
        // Also shows that no temporary or backup file stays next to the target.
        Assert.Single(Directory.GetFiles(_dir));
    }

    /// <summary>
    /// The cap is inclusive: 1000 bytes pass a limit of 1000, while 1001 bytes throw. Too much data
    /// is an error and is never returned cut short.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, true)]
    [InlineData(1001, 1000, false)]
    [InlineData(200_000, 100_000, false)]
    public void Inflating_stops_at_its_cap_and_fails_to_the_caller(int size, int limit, bool whole)
    {
        var raw = Encoding.ASCII.GetBytes(new string('A', size));
        var gzip = FileUtil.Compress(raw);
        if (whole) Assert.Equal(raw, FileUtil.Decompress(gzip, limit));
        else Assert.Throws<InvalidDataException>(() => FileUtil.Decompress(gzip, limit));
    }

    [Fact]
    public void Reading_a_file_that_is_not_gzip_as_compressed_fails_to_the_caller()
    {
        File.WriteAllText(P("f"), "not gzip at all");
        Assert.ThrowsAny<InvalidDataException>(() => FileUtil.ReadFile(P("f"), true));
        // ThrowsAny accepts subclasses, which matters because a missing file usually raises
        // FileNotFoundException, a kind of IOException.
        Assert.ThrowsAny<IOException>(() => FileUtil.ReadFile(P("missing"), false));
    }

    /// <summary>
    /// The differences sit at the last byte of 10 and of 8, so a comparison that works in blocks
    /// must also cover an incomplete last block and the end of a full one. In the last case the
    /// shorter file is a prefix of the longer, so the lengths have to count too.
    /// </summary>
    [Theory]
    [InlineData(new byte[0], new byte[0], true)]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, true)]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 11 }, false)]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, new byte[] { 1, 2, 3, 4, 5, 6, 7, 9 }, false)]
    [InlineData(new byte[] { 1, 2 }, new byte[] { 1, 2, 3 }, false)]
    public void CompareFile_compares_every_byte(byte[] a, byte[] b, bool same)
    {
        File.WriteAllBytes(P("a"), a);
        File.WriteAllBytes(P("b"), b);
        Assert.Equal(same, FileUtil.CompareFile(new FileInfo(P("a")), new FileInfo(P("b"))));
        Assert.True(FileUtil.CompareFile(new FileInfo(P("a")), new FileInfo(P("a"))));
    }

    /// <summary>
    /// Holds its data in public fields, so the JSON reader has to fill fields and not just
    /// properties.
    /// </summary>
    public class Record
    {
        public int m_value;
        public string m_name = "";
    }

    [Fact]
    public void ReadJsonFile_gives_the_default_for_missing_or_broken_files()
    {
        // A missing file is an ordinary case: the result is null and nothing is logged.
        Assert.Null(FileUtil.ReadJsonFile<Record>(P("missing.json"), false));
        Assert.Empty(_log);

        File.WriteAllText(P("broken.json"), "{ nope");
        // The content is not gzip either, so with compression on it fails while inflating, before
        // any JSON is parsed. That failure too becomes null and one Info line, which ends with the
        // path and the compression flag.
        Assert.Null(FileUtil.ReadJsonFile<Record>(P("broken.json"), true));
        Assert.Equal([(LogLevel.Info, "FileUtil ReadJsonFile() : invalid data!!! " + P("broken.json") + " True")], _log);

        FileUtil.WriteFile(P("good.json"), "{\"m_value\":4,\"m_name\":\"a\"}", true);
        var r = FileUtil.ReadJsonFile<Record>(P("good.json"), true)!;
        Assert.Equal((4, "a"), (r.m_value, r.m_name));
    }

    [Fact]
    public void ReadJsonData_reads_buffers_and_logs_broken_ones_as_errors()
    {
        // A null or empty buffer counts as no data and stays silent, unlike a broken one.
        Assert.Null(FileUtil.ReadJsonData<Record>(null, true));
        Assert.Null(FileUtil.ReadJsonData<Record>([], true));
        Assert.Empty(_log);
        Assert.Equal(7, FileUtil.ReadJsonData<Record>(FileUtil.Compress("{\"m_value\":7}"), true)!.m_value);
        Assert.Null(FileUtil.ReadJsonData<Record>(Encoding.ASCII.GetBytes("]"), false));
        // A broken buffer is logged as Error, whereas ReadJsonFile reports a broken file as Info.
        Assert.Equal([(LogLevel.Error, "FileUtil ReadJsonData() : invalid data!!! False")], _log);
    }

    /// <summary>
    /// ToResourcePath cuts everything up to and including "Assets/Resources/", wherever it occurs.
    /// ToAssetPath leaves a path alone only if it starts with that prefix; the absolute path merely
    /// contains it, so the prefix is put in front and a double slash results.
    /// </summary>
    [Theory]
    [InlineData("/home/x/Assets/Resources/Sound/a.wav", "Sound/a.wav", "Assets/Resources//home/x/Assets/Resources/Sound/a.wav")]
    [InlineData("Sound/a.wav", "Sound/a.wav", "Assets/Resources/Sound/a.wav")]
    [InlineData("Assets/Resources/UI/b", "UI/b", "Assets/Resources/UI/b")]
    public void Resource_and_asset_paths_convert(string path, string resource, string asset)
    {
        Assert.Equal(resource, PathUtil.ToResourcePath(path));
        Assert.Equal(asset, PathUtil.ToAssetPath(path));
        Assert.EndsWith("/content/Resources/" + resource, PathUtil.ToOSPath(path));
    }

    /// <summary>
    /// Only the last dot counts: "a.b/c.d.e" loses ".e" and keeps the dots before it, and a path
    /// without a dot comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Sound/a.wav", "Sound/a")]
    [InlineData("a.b/c.d.e", "a.b/c.d")]
    [InlineData("no-dot", "no-dot")]
    public void StripExt_cuts_from_the_last_dot(string path, string stripped) => Assert.Equal(stripped, PathUtil.StripExt(path));
}
