/// <summary>
/// Closes the generic pair over two strings; the parameterless constructor leaves both null.
/// </summary>
[Serializable]
public class SerializableStringPair : SerializableKeyPairValue<string, string>
{
    public SerializableStringPair()
    {
    }

    public SerializableStringPair(string key, string value) : base(key, value)
    {
    }
}
