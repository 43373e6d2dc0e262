using Engine.Core;

namespace Engine.Timeline;

/// <summary>One row of a director's bindings: an exposed name and the scene object it stands for.</summary>
[Serializable]
public sealed class ExposedBinding
{
    public string Name = "";
    public SceneObject? Target;
}
