/// <summary>
/// Signals a runaway without a cat ID; listeners learn nothing more from it.
/// </summary>
public class CatRunawayEvent : IBaseEvent
{
}
