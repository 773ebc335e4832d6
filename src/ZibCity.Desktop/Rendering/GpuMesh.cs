/*
 * Copies a mesh's vertex data into native arrays, uploads them, and keeps the resulting handles
 * until disposal. The constructor does all the work in a fixed order: allocate, fill, upload.
 * Later changes to the source data don't reach the GPU. Construction and disposal both need the
 * OpenGL context to be current.
 */
using Raylib_cs;
using ZibCity.Engine.Rendering;

namespace ZibCity.Desktop.Rendering;

/// <summary>A <see cref="MeshData"/> copied into raylib's memory and uploaded to the GPU once.</summary>
internal sealed class GpuMesh : IDisposable
{
    private Mesh mesh;

    public GpuMesh(MeshData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Bounds = data.Bounds;
        VertexCount = data.VertexCount;
        mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        mesh.AllocTexCoords();
        var vertices = mesh.VerticesAs<float>();
        var normals = mesh.NormalsAs<float>();
        var colors = mesh.ColorsAs<byte>();
        var positions = data.Positions;
        var srcNormals = data.Normals;
        var srcColors = data.Colors;
        // Attributes are packed flat: vertex 2 fills floats 6 to 8 and colour bytes 8 to 11.
        // Normals and colours must be at least as long as positions.
        for (var i = 0; i < positions.Length; i++)
        {
            vertices[i * 3] = positions[i].X;
            vertices[(i * 3) + 1] = positions[i].Y;
            vertices[(i * 3) + 2] = positions[i].Z;
            normals[i * 3] = srcNormals[i].X;
            normals[(i * 3) + 1] = srcNormals[i].Y;
            normals[(i * 3) + 2] = srcNormals[i].Z;
            var (r, g, b, a) = srcColors[i].ToBytes();
            colors[i * 4] = r;
            colors[(i * 4) + 1] = g;
            colors[(i * 4) + 2] = b;
            colors[(i * 4) + 3] = a;
        }

        var uv = mesh.TexCoordsAs<float>();
        // A mesh without a pattern still uploads texture coordinates, all zero.
        uv.Clear();
        if (data.HasPattern)
        {
            // The pattern rides in the texture coordinates (s, t), the second ones (its two numbers) and the
            // tangents (paint and limit); meshes without one leave those at raylib's zero defaults.
            mesh.AllocTexCoords2();
            mesh.AllocTangents();
            var uv2 = mesh.TexCoords2As<float>();
            var paint = mesh.TangentsAs<float>();
            var coords = data.PatternCoords;
            var paints = data.PatternPaints;
            for (var i = 0; i < coords.Length; i++)
            {
                uv[i * 2] = coords[i].X;
                uv[(i * 2) + 1] = coords[i].Y;
                uv2[i * 2] = coords[i].Z;
                uv2[(i * 2) + 1] = coords[i].W;
                paint[i * 4] = paints[i].X;
                paint[(i * 4) + 1] = paints[i].Y;
                paint[(i * 4) + 2] = paints[i].Z;
                paint[(i * 4) + 3] = paints[i].W;
            }
        }

        data.Indices.CopyTo(mesh.IndicesAs<ushort>());
        // Passed by reference because the upload writes the buffer ids into the struct; false asks
        // for static buffers.
        Raylib.UploadMesh(ref mesh, false);
    }

    /// <summary>
    /// Returns a struct copy that shares the native arrays and GPU ids, so it must not be drawn
    /// after Dispose.
    /// </summary>
    public Mesh Mesh => mesh;

    public MeshBounds Bounds { get; }

    public int VertexCount { get; }

    public void Dispose()
    {
        // The vertex count covers drivers without vertex arrays, where VaoId stays 0. Resetting
        // the struct makes a second Dispose do nothing.
        if (mesh.VaoId != 0 || mesh.VertexCount != 0)
        {
            Raylib.UnloadMesh(mesh);
            mesh = default;
        }
    }
}
