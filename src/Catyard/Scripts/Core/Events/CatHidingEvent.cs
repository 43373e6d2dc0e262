/// <summary>
/// Signals hiding without a cat ID, so listeners must know the cat otherwise.
/// </summary>
public class CatHidingEvent : IBaseEvent
{
}
