namespace User;

/// <summary>The save file's map: record key to the wrapper text of that record.</summary>
public class SerializePlayerPrefs : SerializeDictionary<string, string>
{
}
