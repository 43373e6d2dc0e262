/*
 * Checks keyed row lookups on the loaded game tables: what GetData and HasData answer for an
 * absent key, an index outside the key's rows, a key of the wrong type and a class that has no
 * table. xUnit builds a new instance per test, so the constructor loads the TableDataManager
 * singleton before each one. The inherited Errors list shows whether a lookup logged: for a miss
 * in a known table GetData logs one error, while HasData only answers false.
 */
namespace Catyard.Tests.Data;

public class TableLookupTests : TableFixture
{
    public TableLookupTests() => Assert.True(TableDataManager.Instance.Load());

    [Fact]
    public void Missing_row_answers_null_with_its_error_line()
    {
        Assert.Null(TableDataManager.GetData<ItemData>(900));

        var line = Assert.Single(Errors);
        Assert.StartsWith("TableDataManager.GetData<T>() : ItemData 900 System.Int32\n", line);
    }

    [Fact]
    public void List_index_outside_the_key_logs_and_answers_null_while_has_data_stays_silent()
    {
        // Picks a key holding exactly two rows, so 1 is the last valid index and 2 the first one
        // outside.
        var id = TableDataManager.Instance.m_tableCondition.First(kv => kv.Value.Count == 2).Key;

        Assert.NotNull(TableDataManager.GetData<ConditionData>(id, 1));
        Assert.False(TableDataManager.HasData<ConditionData>(id, 2));
        Assert.False(TableDataManager.HasData<ConditionData>(id, -1));
        // Checked before the failing GetData, so that the single error found below can only come
        // from that call.
        Assert.Empty(Errors);

        Assert.Null(TableDataManager.GetData<ConditionData>(id, 2));
        Assert.StartsWith($"TableDataManager.GetData<T>() : ConditionData {id} System.String\n", Assert.Single(Errors));
    }

    [Fact]
    public void One_row_tables_ignore_the_index()
    {
        var cat = TableDataManager.Instance.m_tableCatprofile.Keys.First();
        // Index 9 is far past the one row and still gives that row; Same also proves the stored
        // instance is handed out.
        Assert.Same(TableDataManager.Instance.m_tableCatprofile[cat], TableDataManager.GetData<CatprofileData>(cat, 9));
        Assert.True(TableDataManager.HasData<CatprofileData>(cat, 9));
    }

    [Fact]
    public void Key_of_the_wrong_type_is_an_error_for_get_and_false_for_has()
    {
        Assert.False(TableDataManager.HasData<ItemData>("1"));
        Assert.Empty(Errors);
        Assert.Null(TableDataManager.GetData<ItemData>("1"));
        // The log line prints the key and then its runtime type, which is what tells the text "1"
        // from the number 1.
        Assert.StartsWith("TableDataManager.GetData<T>() : ItemData 1 System.String\n", Assert.Single(Errors));
    }

    [Fact]
    public void Row_class_without_a_table_answers_null_silently()
    {
        Assert.Null(TableDataManager.GetData<string>(1));
        Assert.False(TableDataManager.HasData<string>(1));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Walking_a_table_follows_its_file_order()
    {
        // Skips the header and blank lines and takes the first tab-separated column as the key.
        // The comparison is by sequence, so a changed order fails as well as a changed set.
        var source = File.ReadAllLines(Path.Combine(SourceContentRoot, "Tables", "Item.tsv"))
            .Skip(1).Where(l => l.Length > 0).Select(l => int.Parse(l.Split('\t')[0]));
        Assert.Equal(source, TableDataManager.Instance.m_tableItem.Keys);
    }

    [Fact]
    public void Lookups_before_any_load_find_empty_tables()
    {
        // Drops the manager the constructor loaded; the next access to Instance makes one that has
        // not been loaded.
        SingletonManager.DestroyAll();
        Assert.False(TableDataManager.HasData<ItemData>(1));
        Assert.Empty(TableDataManager.Instance.m_tableItem);
    }

    [Fact]
    public void Clear_data_empties_every_table()
    {
        TableDataManager.Instance.ClearData();
        Assert.All(TableDataManager.Instance.DataList.Values, v => Assert.Empty(v.Container));
    }
}
