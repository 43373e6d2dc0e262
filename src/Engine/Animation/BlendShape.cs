using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// A named shape of a <see cref="SkinnedParts"/> model: at weight 100 each listed part grows by its scale
/// delta (a fraction of its own scale, per axis) and moves by its offset (local units); at 0 it is as built.
/// </summary>
public sealed class BlendShape
{
    public string Name = "";
    /// <summary>The starting weight, 0 to 100.</summary>
    public float Weight;
    public List<Part> Parts = new();

    public sealed class Part
    {
        /// <summary>"/"-separated child names below the component's object.</summary>
        public string Path = "";
        public Vector3 Scale;
        public Vector3 Offset;
    }
}
