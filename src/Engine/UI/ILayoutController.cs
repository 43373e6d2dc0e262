namespace Engine.UI;

/// <summary>Something that sets rectangle sizes during a layout pass: its own (a size fitter) or its children's (a group).</summary>
public interface ILayoutController
{
    void SetLayout(int axis);
}
