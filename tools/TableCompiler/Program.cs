/*
 * Looks for the checkout root from the current folder, then from the program's own folder, and
 * compiles its content folder. The exit code is 0 on success, even with nothing to rewrite, 1 for
 * a refused source and 2 without a root.
 */
using TableCompiler;

// Compiles content/Tables/*.tsv into content/Resources/Bytes/*.bytes of the checkout it was built from.
var root = FindRoot(Directory.GetCurrentDirectory()) ?? FindRoot(AppContext.BaseDirectory);
if (root == null)
{
    Console.Error.WriteLine("Catyard.slnx not found above the current folder");
    return 2;
}
try
{
    var changed = Compiler.CompileAll(Path.Combine(root, "content"));
    Console.WriteLine(changed.Count == 0 ? "all tables up to date" : "compiled: " + string.Join(", ", changed));
    return 0;
}
catch (TableSourceException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}

// Tests the start folder itself before its parents; null once the drive root has failed too.
static string? FindRoot(string start)
{
    for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Catyard.slnx"))) return dir.FullName;
    return null;
}
