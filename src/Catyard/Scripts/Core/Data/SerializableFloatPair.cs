/// <summary>
/// Closes the generic pair over string and float as a non-generic serializable class.
/// </summary>
[Serializable]
public class SerializableFloatPair : SerializableKeyPairValue<string, float>
{
    public SerializableFloatPair()
    {
    }

    public SerializableFloatPair(string key, float value) : base(key, value)
    {
    }
}
