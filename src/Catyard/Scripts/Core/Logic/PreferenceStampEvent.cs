/// <summary>What a preference stamp counts; the names match the stamp table's event column.</summary>
public enum PreferenceStampEvent
{
    Closeness = 0,
    Trust = 1,
    Petting = 2,
}
