using System.Numerics;
using Raylib_cs;

namespace ZibCity.Desktop.Rendering;

/// <summary>
/// Draws uploaded meshes whose vertices are already in world space (the merged city, street props) under one
/// program: its matrices and colour are set once, then each mesh costs only its vertex array and one draw.
/// raylib's DrawMesh sets every uniform and texture again for each mesh, which a software renderer pays
/// about as much for as for a few hundred vertices. Call between <see cref="Begin"/> and <see cref="End"/>
/// inside a 3D pass.
/// </summary>
internal static class WorldSpaceDraw
{
    public static void Begin(Shader shader)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(shader.Id);

        // As DrawMesh does with an identity model matrix: model-view-projection is view times projection.
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        unsafe
        {
            var locs = shader.Locs;
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixModel], Matrix4x4.Identity);
            var normalLoc = locs[(int)ShaderLocationIndex.MatrixNormal];
            if (normalLoc >= 0)
            {
                Rlgl.SetUniformMatrix(normalLoc, Matrix4x4.Identity);
            }

            var white = Vector4.One;
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        }
    }

    public static void Draw(in Mesh mesh)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        unsafe
        {
            Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        }
    }

    public static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }
}
