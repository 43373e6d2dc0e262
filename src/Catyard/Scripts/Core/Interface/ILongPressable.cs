/// <summary>A scene object that takes a long press.</summary>
public interface ILongPressable
{
    bool IsLongPressable();

    void OnLongPress();
}
