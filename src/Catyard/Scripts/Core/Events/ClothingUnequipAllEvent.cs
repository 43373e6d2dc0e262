/// <summary>
/// Signals that all clothing comes off, so it needs no row or key.
/// </summary>
public class ClothingUnequipAllEvent : IBaseEvent
{
}
