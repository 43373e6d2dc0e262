/// <summary>Holder of the design tables.</summary>
public class TableDataManager : Singleton<TableDataManager>
{
    public bool Load(bool force) => true;
}
