using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

/// <summary>Stands in for a faded widget: keeps the alpha a clip gives it.</summary>
public class AlphaProbe : Component, IAlphaTarget
{
    public float Alpha { get; set; } = 1;
}
