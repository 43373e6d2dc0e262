/// <summary>
/// Signals a cat call by its class alone, with no cat ID.
/// </summary>
public class CatCallingEvent : IBaseEvent
{
}
