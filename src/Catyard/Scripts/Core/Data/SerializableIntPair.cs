/// <summary>
/// Closes the generic pair over string and int for serialization by concrete type.
/// </summary>
[Serializable]
public class SerializableIntPair : SerializableKeyPairValue<string, int>
{
    public SerializableIntPair()
    {
    }

    public SerializableIntPair(string key, int value) : base(key, value)
    {
    }
}
