namespace Engine.UI;

/// <summary>
/// Something that tells layout groups and size fitters how large it wants to be. Axis 0 is the width,
/// axis 1 the height; inputs are calculated children first, widths before heights.
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInput(int axis);
    float GetMinSize(int axis);
    float GetPreferredSize(int axis);
    float GetFlexibleSize(int axis);
}
