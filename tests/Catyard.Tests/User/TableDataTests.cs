using Engine.Platform;

public class TableDataTests
{
    public class SampleData
    {
        public int Key;
        public string? m_name;
    }

    sealed class Sample : TableData<int, SampleData>;

    sealed class Rows(params SampleData[] rows) : ITableRowSource
    {
        public bool HasData<T>(object key, int index) where T : class => index == 0 && rows.Any(r => r.Key == (int)key);

        public T? GetData<T>(object key, int index) where T : class => rows.FirstOrDefault(r => r.Key == (int)key) as T;
    }

    [Fact]
    public void Setup_binds_the_record_to_the_row_of_its_key()
    {
        using var save = new SaveFolder();
        var row = new SampleData { Key = 7, m_name = "tabby" };
        ITableRowSource.Current = new Rows(row);
        var record = new Sample();

        record.Setup(7);

        Assert.Equal(7, record.Key);
        Assert.Same(row, record.Data);
        Assert.Empty(save.Errors);
    }

    [Fact]
    public void A_key_without_a_row_binds_an_empty_row_and_logs_it()
    {
        using var save = new SaveFolder();
        ITableRowSource.Current = new Rows(new SampleData { Key = 7 });
        var record = new Sample();

        record.Setup(42);

        Assert.Equal(42, record.Key);
        Assert.Equal(0, record.Data.Key);
        Assert.Null(record.Data.m_name);
        Assert.Equal(["Sample Setup() : data cannot be found!!! SampleData 42"], save.Errors);
    }
}
