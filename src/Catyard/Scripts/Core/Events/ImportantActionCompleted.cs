/// <summary>
/// Signals that an important action ended, without saying which; counterpart of
/// ImportantActionStarted.
/// </summary>
public class ImportantActionCompleted : IBaseEvent
{
}
