namespace Engine.Serialization;

/// <summary>A record that puts its fields in order just before <see cref="RecordJson"/> writes it.</summary>
public interface IBeforeWrite
{
    void OnBeforeWrite();
}
