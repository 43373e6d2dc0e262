/// <summary>
/// Signals a screen touch without position or cat ID, unlike CatTouchEvent.
/// </summary>
public class CatTouchScreenEvent : IBaseEvent
{
}
