namespace Engine.Serialization;

/// <summary>A record that rebuilds its live state once <see cref="RecordJson"/> has filled its fields.</summary>
public interface IAfterRead
{
    void OnAfterRead();
}
