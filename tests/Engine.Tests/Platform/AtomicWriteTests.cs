/*
 * Runs FileStore's atomic write and its clean-up on real files in a temp folder with a fresh GUID
 * in its name, then compares the folder's listing and the bytes left behind.
 */
using Engine.Platform;

public class AtomicWriteTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "catyard-atomic-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Hides System.IO.File inside this class, which is why the real one is written out in full
    /// below.
    /// </summary>
    string File(string name) => Path.Combine(_folder, name);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_replaced_file_is_kept_as_the_backup_and_no_temporary_file_stays()
    {
        // Nothing has made the folder yet, so the write must create it. With no earlier file there
        // is nothing to back up.
        FileStore.WriteAllBytesAtomic(File("a.dat"), [1], File("a.dat.bak"));
        Assert.False(System.IO.File.Exists(File("a.dat.bak")));

        FileStore.WriteAllBytesAtomic(File("a.dat"), [2, 2], File("a.dat.bak"));

        Assert.Equal([2, 2], System.IO.File.ReadAllBytes(File("a.dat")));
        Assert.Equal([1], System.IO.File.ReadAllBytes(File("a.dat.bak")));
        Assert.Equal(["a.dat", "a.dat.bak"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_write_that_fails_before_the_replace_leaves_the_old_file()
    {
        FileStore.WriteAllBytesAtomic(File("a.dat"), [1]);
        // A directory in the backup's place makes the backup step fail.
        Directory.CreateDirectory(File("a.dat.bak"));

        Assert.ThrowsAny<IOException>(() => FileStore.WriteAllBytesAtomic(File("a.dat"), [2], File("a.dat.bak")));

        Assert.Equal([1], System.IO.File.ReadAllBytes(File("a.dat")));
        // GetFiles leaves out directories, so only a stray temporary file could add a second name.
        Assert.Equal(["a.dat"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void Leftovers_of_an_interrupted_write_are_removed_and_nothing_else()
    {
        Directory.CreateDirectory(_folder);
        System.IO.File.WriteAllBytes(File(".a.dat.0011.tmp"), [0]);
        System.IO.File.WriteAllBytes(File(".a.dat.bak.0022.tmp"), [0]);
        // Belongs to another target, b.dat, and so must survive.
        System.IO.File.WriteAllBytes(File(".b.dat.0033.tmp"), [0]);
        System.IO.File.WriteAllBytes(File("a.dat"), [0]);

        FileStore.DeleteLeftovers(File("a.dat"));

        Assert.Equal([".b.dat.0033.tmp", "a.dat"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
    }
}
