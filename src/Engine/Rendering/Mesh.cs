using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Triangles in the object's local space. A triangle's front is the side from which its corners run
/// clockwise, which is the side its normals point to. Bump <see cref="Version"/> after editing so the
/// window uploads the mesh again.
/// </summary>
public sealed class Mesh
{
    public string Name { get; set; } = "";
    public Vector3[] Vertices { get; set; } = [];
    public Vector3[] Normals { get; set; } = [];
    public Vector2[] Uv { get; set; } = [];

    /// <summary>Per-vertex colours for the vertex-colour shaders; empty means white.</summary>
    public Color[] Colors { get; set; } = [];

    /// <summary>
    /// Per-vertex outline colour (x, y, z) and hull thickness (w) of scenery merged from outlined pieces
    /// that differ in them; empty means the material's own.
    /// </summary>
    public Vector4[] Outlines { get; set; } = [];

    public int[] Triangles { get; set; } = [];
    public int Version { get; private set; }

    /// <summary>Backend data (the uploaded copy); only the window host reads it.</summary>
    internal object? DeviceData;

    public void MarkChanged() => Version++;

    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var v in Vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            return (min, max);
        }
    }
}
