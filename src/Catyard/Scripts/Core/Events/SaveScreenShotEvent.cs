/// <summary>
/// Signals a screenshot save; it carries neither image nor path.
/// </summary>
public class SaveScreenShotEvent : IBaseEvent
{
}
