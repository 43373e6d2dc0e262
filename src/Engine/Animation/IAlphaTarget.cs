namespace Engine.Animation;

/// <summary>Something with an opacity a clip can animate (a canvas group, a tinted renderer).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
