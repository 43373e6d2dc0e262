/// <summary>
/// Checks how a record finds its table row by key, with and without a match. The tables must be
/// loaded before Setup, and the SaveFolder captures the errors it logs.
/// </summary>
public class TableDataTests
{
    sealed class OwnedItem : TableData<int, ItemData>;

    [Fact]
    public void Setup_binds_the_record_to_the_row_of_its_key()
    {
        using var save = new SaveFolder();
        Singleton<TableDataManager>.Instance.Load(false);
        var record = new OwnedItem();

        record.Setup(1);

        Assert.Equal(1, record.Key);
        Assert.Same(TableDataManager.GetData<ItemData>(1), record.Data);
        Assert.Empty(save.Errors);
    }

    [Fact]
    public void A_key_without_a_row_binds_an_empty_row_and_logs_it()
    {
        using var save = new SaveFolder();
        Singleton<TableDataManager>.Instance.Load(false);
        var record = new OwnedItem();

        // The record keeps the unknown key and still gets a row object, so Data is not null.
        record.Setup(424242);

        Assert.Equal(424242, record.Key);
        Assert.NotNull(record.Data);
        Assert.Contains("OwnedItem Setup() : data cannot be found!!! ItemData 424242", save.Errors);
    }
}
