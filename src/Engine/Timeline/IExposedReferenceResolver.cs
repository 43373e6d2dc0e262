using Engine.Core;

namespace Engine.Timeline;

/// <summary>Answers the scene object bound to an exposed name, or none.</summary>
public interface IExposedReferenceResolver
{
    SceneObject? GetReferenceValue(string name);
}
