/*
 * Turns a binary table, fetched by path or passed in as bytes, into rows in a dictionary, a
 * dictionary of lists, a list or a single object. Each public method packs its target into a
 * LoadArgument and calls the parse step for that container shape. The parse steps go through Read,
 * which checks the header, runs a row callback and converts expected read failures into a log
 * entry and false. Keyed rows reach the target after the whole file has parsed, and fetched assets
 * are released whether parsing succeeds or not.
 */
using Engine.Loop;
using Engine.Platform;
using Engine.Resources;

/// <summary>
/// Reads one design-table file into its container: fetches the bytes, checks the template hash and reads
/// the rows. A file that fails (missing, wrong template, ending inside a row) leaves the container as it was.
/// </summary>
public class GameDataManager
{
    /// <summary>
    /// Created on the first use of Instance and kept from then on.
    /// </summary>
    static GameDataManager? s_instance;

    public static GameDataManager Instance => s_instance ??= new GameDataManager();

    /// <summary>
    /// The target travels as object and each parse step casts it back, so the public method and its
    /// parse step must agree on the container type. Buffer loads use an empty filePath.
    /// </summary>
    sealed record LoadArgument(string filePath, object data, byte[]? tableData);

    // ---- from resources ---------------------------------------------------------------------

    public bool LoadBinFile<T, KEY>(string path, Dictionary<KEY, T> dic)
        where T : GameDataWithKey<KEY>, new() where KEY : notnull =>
        LoadComplete_BinFile_Dictionary<T, KEY>(Fetch(path), new LoadArgument(path, dic, null));

    public bool LoadBinFile_WithSingleKey<T, KEY>(string path, Dictionary<KEY, List<T>> dic)
        where T : GameDataWithKey<KEY>, new() where KEY : notnull =>
        LoadComplete_BinFile_DictionaryList_WithSingleKey<T, KEY>(Fetch(path), new LoadArgument(path, dic, null));

    public bool LoadBinFile<T>(string path, List<T> list) where T : GameDataWithKey, new() =>
        LoadComplete_BinFile_List<T>(Fetch(path), new LoadArgument(path, list, null));

    /// <summary>
    /// The new T() is a scratch row: the caller's data is replaced after a successful read, not
    /// filled in place.
    /// </summary>
    public bool LoadBinFile<T>(string path, ref T? data) where T : GameDataWithoutKey, new() =>
        LoadComplete_BinFile_Single(Fetch(path), new LoadArgument(path, new T(), null), ref data);

    // ---- from a buffer the caller holds -----------------------------------------------------

    public bool LoadFromMemory<T, KEY>(byte[] tableData, Dictionary<KEY, T> dic)
        where T : GameDataWithKey<KEY>, new() where KEY : notnull =>
        LoadComplete_BinFile_Dictionary<T, KEY>(null, new LoadArgument("", dic, tableData));

    public bool LoadFromMemory_WithSingleKey<T, KEY>(byte[] tableData, Dictionary<KEY, List<T>> dic)
        where T : GameDataWithKey<KEY>, new() where KEY : notnull =>
        LoadComplete_BinFile_DictionaryList_WithSingleKey<T, KEY>(null, new LoadArgument("", dic, tableData));

    public bool LoadFromMemory<T>(byte[] tableData, List<T> list) where T : GameDataWithKey, new() =>
        LoadComplete_BinFile_List<T>(null, new LoadArgument("", list, tableData));

    public bool LoadFromMemory<T>(byte[] tableData, ref T? data) where T : GameDataWithoutKey, new() =>
        LoadComplete_BinFile_Single(null, new LoadArgument("", new T(), tableData), ref data);

    // ---- parse steps ------------------------------------------------------------------------

    static bool LoadComplete_BinFile_Dictionary<T, KEY>(BytesAsset? asset, LoadArgument arg)
        where T : GameDataWithKey<KEY>, new() where KEY : notnull
    {
        var dic = (Dictionary<KEY, T>)arg.data;
        return ReadRows<T>(asset, arg, rows =>
        {
            foreach (var row in rows)
            {
                // The first row with a key wins and a repeat is logged and skipped, yet the load
                // still returns true. Keys 1, 2, 2, 3 in an empty dictionary leave 1, 2, 3, and
                // the message gives 2, the number of entries stored at that moment.
                if (dic.TryAdd(row.Key, row)) continue;
                Log.Error($"[Table] {typeof(T).Name} - Duplicated key found: {row.Key} at {dic.Count}th data row");
            }
        });
    }

    static bool LoadComplete_BinFile_DictionaryList_WithSingleKey<T, KEY>(BytesAsset? asset, LoadArgument arg)
        where T : GameDataWithKey<KEY>, new() where KEY : notnull
    {
        var dic = (Dictionary<KEY, List<T>>)arg.data;
        return ReadRows<T>(asset, arg, rows =>
        {
            foreach (var row in rows)
            {
                // Repeated keys are expected here: A, B, A gives A two rows in file order and B
                // one. Lists already in the dictionary are extended, so loading the same table
                // twice doubles its rows.
                if (!dic.TryGetValue(row.Key, out var list)) dic.Add(row.Key, list = new List<T>());
                list.Add(row);
            }
        });
    }

    static bool LoadComplete_BinFile_List<T>(BytesAsset? asset, LoadArgument arg) where T : GameDataWithKey, new()
    {
        var list = (List<T>)arg.data;
        return ReadRows<T>(asset, arg, list.AddRange);
    }

    static bool LoadComplete_BinFile_Single<T>(BytesAsset? asset, LoadArgument arg, ref T? data) where T : GameDataWithoutKey, new()
    {
        var row = (T)arg.data;
        var filled = false;
        if (!Read(asset, arg, typeof(T), stream =>
            {
                // A file with nothing after its header is accepted here, unlike in ReadRows, and
                // leaves filled false.
                if (stream.Position >= stream.Length) return;
                row.Load(stream);
                filled = true;
            }))
            return false;
        // With no row read, an existing object stays as it was, while a null one becomes a T with
        // default values.
        if (filled || data == null) data = row;
        return true;
    }

    /// <summary>
    /// Rows are collected first and stored only when the whole file has been read. Every table the game
    /// ships holds rows, so a file cut to its header is damage: taken as an empty table it would let the
    /// start-up drop every saved entry that names one of its ids.
    /// </summary>
    static bool ReadRows<T>(BytesAsset? asset, LoadArgument arg, Action<List<T>> store) where T : GameDataWithKey, new()
    {
        var rows = new List<T>();
        if (!Read(asset, arg, typeof(T), stream =>
            {
                // Read catches this exception, so an empty table is logged and returns false.
                if (stream.Position >= stream.Length) throw new InvalidDataException("the file holds no rows");
                while (stream.Position < stream.Length)
                {
                    var row = new T();
                    // The key precedes the columns in each row, so LoadKey has to run before Load.
                    row.LoadKey(stream);
                    row.Load(stream);
                    rows.Add(row);
                }
            }))
            return false;
        store(rows);
        return true;
    }

    static bool Read(BytesAsset? asset, LoadArgument arg, Type rowType, Action<Stream> readRows)
    {
        // Fetched bytes come first; buffer loads pass a null asset and fall through to tableData.
        // A failed fetch has neither and ends in the error below.
        var bytes = asset?.Bytes ?? arg.tableData;
        if (bytes == null)
        {
            Log.Error("[Table] Load Table Fail / " + arg.filePath);
            return false;
        }
        try
        {
            using var stream = new TableBytesStream(bytes);
            // The order is fixed: the template check, then one int that is read and dropped, then
            // the rows.
            if (!BinaryTemplateDataAttribute.Validate(stream, rowType)) return false;
            GameDataSerializer.DeSerialize(stream, out int _);
            readRows(stream);
            return true;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            Log.Error("[Table] Load Table Fail / " + arg.filePath);
            Log.Warning($"[Table] {rowType.Name}: {e.Message}");
            return false;
        }
        finally
        {
            if (asset != null) Release(arg.filePath);
        }
    }

    /// <summary>
    /// Without a current World this returns null, which Read reports as a failed load.
    /// </summary>
    static BytesAsset? Fetch(string path) =>
        World.HasCurrent ? ResourceManager.Instance.LoadAssetResource<BytesAsset>(path) : null;

    // only the rows stay in memory once a table is read: the store lets go of the bytes as well
    static void Release(string path)
    {
        if (!World.HasCurrent) return;
        ResourceManager.Instance.UnLoad<BytesAsset>(path);
        World.Current.Resources.Unload<BytesAsset>(path);
    }
}
