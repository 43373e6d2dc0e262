/// <summary>Marker of the classes that travel on <see cref="EventManager"/>.</summary>
public interface IBaseEvent
{
}
