/// <summary>A scene object that takes a tap.</summary>
public interface ITouchable
{
    bool IsTouchable();

    void OnTouch();
}
