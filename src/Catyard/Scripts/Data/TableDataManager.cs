/// <summary>Holder of the design tables.</summary>
public class TableDataManager : Singleton<TableDataManager>
{
    public Dictionary<string, StringData> m_tableString = new();

    public bool Load(bool force) => true;
}
