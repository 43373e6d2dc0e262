/// <summary>
/// Closes the generic pair over bool and DateTime, giving serialization a non-generic class.
/// </summary>
[Serializable]
public class SerializableBoolDateTimePair : SerializableKeyPairValue<bool, DateTime>
{
    public SerializableBoolDateTimePair()
    {
    }

    public SerializableBoolDateTimePair(bool key, DateTime value) : base(key, value)
    {
    }
}
