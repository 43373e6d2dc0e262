/// <summary>
/// The design rows that saved records bind to. The table manager answers for it; until it is set, every
/// record binds to an empty row.
/// </summary>
public interface ITableRowSource
{
    static ITableRowSource? Current { get; set; }

    /// <summary>Whether a row of <typeparamref name="T"/> exists for the key; never logs.</summary>
    bool HasData<T>(object key, int index) where T : class;

    T? GetData<T>(object key, int index) where T : class;
}
