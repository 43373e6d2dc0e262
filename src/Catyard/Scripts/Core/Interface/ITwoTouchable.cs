/// <summary>A scene object that takes a double tap.</summary>
public interface ITwoTouchable
{
    bool IsTwoTouchable();

    void OnTwoTouch();
}
