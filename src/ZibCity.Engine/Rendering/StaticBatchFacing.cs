using System.Numerics;

namespace ZibCity.Engine.Rendering;

/// <summary>
/// A merged mesh with its triangles (and their corners) ordered by the way they face: the four sides, the
/// tops standing higher than an eye in the street usually is, and the rest. A face looking along +X is seen
/// only from an eye past its plane, so when the eye is short of the nearest such plane of a run the whole run
/// is turned away, exactly as the back-face test would turn away each of its triangles, and is not sent at all.
/// The city is built of boxes square to the streets, so from down a street about half of a block faces away.
/// </summary>
public sealed class StaticBatchFacing
{
    /// <summary>Runs: +X, -X, +Z, -Z, high tops, and the rest (drawn from everywhere).</summary>
    public const int Groups = 6;

    private const int Rest = Groups - 1;

    // A face counts as square to an axis when its normal is this close to it.
    private const float Square = 0.999f;

    private static readonly Vector3[] Directions = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitY];

    private readonly int[] firstIndex = new int[Groups + 1];
    private readonly int[] firstVertex = new int[Groups + 1];
    private readonly float[] planes = new float[Groups];

    private StaticBatchFacing(MeshData mesh) => Mesh = mesh;

    /// <summary>The mesh reordered: each run's triangles together, the runs in the order of <see cref="Groups"/>.</summary>
    public MeshData Mesh { get; }

    /// <summary>
    /// Orders <paramref name="mesh"/>'s triangles by facing; a top counts as high when all its corners are at
    /// <paramref name="highTopsFrom"/> or above (roofs, not the street, the pavements or what stands on them).
    /// </summary>
    public static StaticBatchFacing Order(MeshData mesh, float highTopsFrom = 3f)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var indices = mesh.Indices;
        var triangles = indices.Length / 3;
        var group = new int[triangles];
        var counts = new int[Groups];
        for (var t = 0; t < triangles; t++)
        {
            var g = GroupOf(normals[indices[t * 3]], normals[indices[(t * 3) + 1]], normals[indices[(t * 3) + 2]]);
            if (g == Groups - 2 && MathF.Min(positions[indices[t * 3]].Y, MathF.Min(positions[indices[(t * 3) + 1]].Y, positions[indices[(t * 3) + 2]].Y)) < highTopsFrom)
            {
                g = Rest;
            }

            group[t] = g;
            counts[g]++;
        }

        // Triangles run by run, keeping their order within a run; corners numbered as the runs first use them.
        var start = new int[Groups];
        for (var g = 1; g < Groups; g++)
        {
            start[g] = start[g - 1] + counts[g - 1];
        }

        var order = new int[triangles];
        var next = (int[])start.Clone();
        for (var t = 0; t < triangles; t++)
        {
            order[next[group[t]]++] = t;
        }

        var remap = new int[positions.Length];
        Array.Fill(remap, -1);
        var newIndices = new ushort[indices.Length];
        var used = 0;
        var planes = new float[Groups];
        Array.Fill(planes, float.PositiveInfinity);
        var firstVertex = new int[Groups + 1];
        var k = 0;
        for (var g = 0; g < Groups; g++)
        {
            firstVertex[g] = used;
            for (var n = start[g]; n < start[g] + counts[g]; n++)
            {
                var t = order[n];
                for (var c = 0; c < 3; c++)
                {
                    var v = indices[(t * 3) + c];
                    if (remap[v] < 0)
                    {
                        remap[v] = used++;
                    }

                    newIndices[k++] = (ushort)remap[v];
                    if (g < Rest)
                    {
                        planes[g] = MathF.Min(planes[g], Vector3.Dot(Directions[g], positions[v]));
                    }
                }
            }
        }

        firstVertex[Groups] = used;
        var hasPattern = mesh.HasPattern;
        var p = new Vector3[used];
        var nn = new Vector3[used];
        var cl = new Color[used];
        var coords = hasPattern ? new Vector4[used] : null;
        var paints = hasPattern ? new Vector4[used] : null;
        for (var v = 0; v < remap.Length; v++)
        {
            var to = remap[v];
            if (to < 0)
            {
                continue;
            }

            p[to] = positions[v];
            nn[to] = normals[v];
            cl[to] = mesh.Colors[v];
            if (hasPattern)
            {
                coords![to] = mesh.PatternCoords[v];
                paints![to] = mesh.PatternPaints[v];
            }
        }

        var result = new StaticBatchFacing(new MeshData(p, nn, cl, newIndices, coords, paints, mesh.Name));
        for (var g = 0; g < Groups; g++)
        {
            result.firstIndex[g] = start[g] * 3;
            result.firstVertex[g] = firstVertex[g];
            result.planes[g] = planes[g];
        }

        result.firstIndex[Groups] = indices.Length;
        result.firstVertex[Groups] = used;
        return result;
    }

    /// <summary>
    /// Writes the runs of indices that may face <paramref name="eye"/> (neighbouring runs joined) into
    /// <paramref name="runs"/>, which holds room for <see cref="Groups"/>, and returns how many there are.
    /// Each run is its first index, its index count and the corners it spans.
    /// </summary>
    public int Runs(Vector3 eye, Span<(int FirstIndex, int IndexCount, int Vertices)> runs)
    {
        var n = 0;
        var open = false;
        for (var g = 0; g < Groups; g++)
        {
            var count = firstIndex[g + 1] - firstIndex[g];
            if (count == 0)
            {
                continue;
            }

            // A run may face the eye when the eye is past the nearest of its planes (a little slack for rounding).
            var facing = g == Rest || Vector3.Dot(Directions[g], eye) > planes[g] - 1e-3f;
            if (!facing)
            {
                open = false;
                continue;
            }

            var vertices = firstVertex[g + 1] - firstVertex[g];
            if (open)
            {
                var last = runs[n - 1];
                runs[n - 1] = (last.FirstIndex, last.IndexCount + count, last.Vertices + vertices);
            }
            else
            {
                runs[n++] = (firstIndex[g], count, vertices);
                open = true;
            }
        }

        return n;
    }

    private static int GroupOf(Vector3 a, Vector3 b, Vector3 c)
    {
        for (var g = 0; g < Directions.Length; g++)
        {
            var d = Directions[g];
            if (Vector3.Dot(a, d) > Square && Vector3.Dot(b, d) > Square && Vector3.Dot(c, d) > Square)
            {
                return g;
            }
        }

        return Rest;
    }
}
