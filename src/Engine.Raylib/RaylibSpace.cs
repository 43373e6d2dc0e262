using System.Numerics;
using Engine.Mathematics;
using RL = Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// The one place where the game's space meets Raylib's. The game is left-handed (+Z forward) and its
/// cameras project straight to clip space, so Raylib is handed the game's own view and projection and
/// never its right-handed camera. What stays different: Raylib's matrices are the transpose of
/// System.Numerics' (column vectors), and in a left-handed space a front face runs clockwise on screen,
/// so the 3D pass culls the faces Raylib would call front faces.
/// </summary>
static class RaylibSpace
{
    const int CullFront = 0;
    const int CullBack = 1;

    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static RL.Color ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RL.Color(r, g, b, a);
    }

    /// <summary>Starts drawing the world with a view and projection of the game's convention.</summary>
    public static void BeginWorld(Matrix4x4 worldToCamera, Matrix4x4 projection)
    {
        RL.Raylib.BeginMode3D(new RL.Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, RL.CameraProjection.Perspective));
        RL.Rlgl.SetMatrixProjection(ToRaylib(projection));
        RL.Rlgl.SetMatrixModelView(ToRaylib(worldToCamera));
        RL.Rlgl.SetCullFace(CullFront);
    }

    /// <summary>Draws only the back faces of what follows (outline hulls); <see cref="CullBackFaces"/> goes back.</summary>
    public static void CullFrontFaces() => RL.Rlgl.SetCullFace(CullBack);

    public static void CullBackFaces() => RL.Rlgl.SetCullFace(CullFront);

    public static void EndWorld()
    {
        RL.Raylib.EndMode3D();
        RL.Rlgl.SetCullFace(CullBack);
    }
}
