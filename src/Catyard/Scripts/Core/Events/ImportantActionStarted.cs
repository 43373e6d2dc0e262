/// <summary>
/// Signals that an important action began, without saying which; counterpart of
/// ImportantActionCompleted.
/// </summary>
public class ImportantActionStarted : IBaseEvent
{
}
