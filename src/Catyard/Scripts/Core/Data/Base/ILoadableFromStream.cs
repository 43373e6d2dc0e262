/// <summary>An object that reads itself from a design-table stream.</summary>
public interface ILoadableFromStream
{
    void Load(Stream? stream);
}
