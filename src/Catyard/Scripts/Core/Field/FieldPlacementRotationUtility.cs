using System.Numerics;
using Engine.Mathematics;

/// <summary>
/// Turns a furniture's saved Euler angles into its rotation and back. Wall furniture stands tilted −90
/// degrees about its own X axis, which the saved angles leave out.
/// </summary>
public static class FieldPlacementRotationUtility
{
    public static readonly Quaternion k_WallOffset = Mathx.Euler(-90f, 0f, 0f);

    public static bool IsWall(FieldAreaType areaType) => areaType == FieldAreaType.Wall;

    public static Quaternion ApplySpawnRotation(FieldAreaType areaType, Quaternion stored) =>
        IsWall(areaType) ? Quaternion.Normalize(stored * k_WallOffset) : stored;

    /// <summary>Saved angles of an actual rotation, each in 0..360.</summary>
    public static Vector3 ExtractStoredEulerAngles(FieldAreaType areaType, Quaternion actual) =>
        Mathx.ToEuler(IsWall(areaType) ? actual * Quaternion.Inverse(k_WallOffset) : actual);
}
