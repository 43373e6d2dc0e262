/// <summary>
/// Signals a flirting call without data; EventManager delivers it separately from CatCallingEvent.
/// </summary>
public class CatFlirtingCallingEvent : IBaseEvent
{
}
