using System.Numerics;
using Raylib_cs;

namespace ZibCity.Desktop.Rendering;

/// <summary>
/// Starts and ends a 3D pass with our own projection. Our world is left-handed (+X right, +Y up, +Z ahead)
/// while OpenGL is right-handed, so the projection mirrors X and the front faces swap.
/// </summary>
internal static class RenderPass
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    public static void Begin(in ViewSetup view, bool leftHanded)
    {
        var camera = new Camera3D(view.Eye, view.Eye + view.Forward, view.Up, view.FieldOfViewDegrees, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        var fovRadians = view.FieldOfViewDegrees * (Math.PI / 180.0);
        var projection = Raymath.MatrixPerspective(fovRadians, view.Aspect, view.NearClip, view.FarClip);
        if (leftHanded)
        {
            projection = Raymath.MatrixMultiply(projection, Raymath.MatrixScale(-1f, 1f, 1f));
            Rlgl.SetCullFace(CullFront);
        }
        else
        {
            Rlgl.SetCullFace(CullBack);
        }

        Rlgl.SetMatrixProjection(projection);
        Rlgl.EnableBackfaceCulling();
    }

    public static void End()
    {
        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>raylib wants its matrices transposed relative to System.Numerics (translation in M14/M24/M34).</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 world) => Matrix4x4.Transpose(world);
}
