using System.Numerics;

namespace ZibCity.Engine.Rendering;

/// <summary>
/// A merged mesh with its triangles (and their corners) ordered by the way they face: the four sides, the tops,
/// the undersides and the rest; within a side or the tops, by how far along their facing their plane lies, nearest the back
/// first. A face looking along +X is seen only from an eye past its plane, so the faces of a run that can look
/// at the eye are the run's first ones, up to the first plane the eye is short of: a view sends that part and
/// no more, exactly the triangles the back-face test would keep. The city is built of boxes square to the
/// streets, so from down a street more than half of a block faces away.
/// </summary>
public sealed class StaticBatchFacing
{
    /// <summary>Runs: +X, -X, +Z, -Z, tops, undersides, and the rest (faces square to no axis, drawn from everywhere).</summary>
    public const int Groups = 7;

    private const int Rest = Groups - 1;

    // A face counts as square to an axis when its normal is this close to it.
    private const float Square = 0.999f;

    // An eye this close to a face's plane still draws it (rounding).
    private const float Slack = 1e-3f;

    private static readonly Vector3[] Directions = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitY];

    private readonly int[] firstTriangle = new int[Groups + 1];

    // Per triangle in the new order: its plane along its run's facing, and the corners used up to and with it.
    private readonly float[] planes;
    private readonly int[] cornersUpTo;

    private StaticBatchFacing(MeshData mesh, float[] planes, int[] cornersUpTo)
    {
        Mesh = mesh;
        this.planes = planes;
        this.cornersUpTo = cornersUpTo;
    }

    /// <summary>The mesh reordered: each run's triangles together, the runs in the order of <see cref="Groups"/>.</summary>
    public MeshData Mesh { get; }

    /// <summary>Orders <paramref name="mesh"/>'s triangles by facing, and each run's by its planes.</summary>
    public static StaticBatchFacing Order(MeshData mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var indices = mesh.Indices;
        var triangles = indices.Length / 3;
        var group = new int[triangles];
        var plane = new float[triangles];
        for (var t = 0; t < triangles; t++)
        {
            var (a, b, c) = (indices[t * 3], indices[(t * 3) + 1], indices[(t * 3) + 2]);
            var g = GroupOf(normals[a], normals[b], normals[c]);
            group[t] = g;
            if (g < Rest)
            {
                // The farthest corner along the facing: the face may look at an eye past it.
                var d = Directions[g];
                plane[t] = MathF.Max(Vector3.Dot(d, positions[a]), MathF.Max(Vector3.Dot(d, positions[b]), Vector3.Dot(d, positions[c])));
            }
        }

        // Triangles run by run and, in a run, by plane (a stable order keeps a quad's two triangles together).
        var order = new int[triangles];
        for (var t = 0; t < triangles; t++)
        {
            order[t] = t;
        }

        Array.Sort(order, (x, y) => group[x] != group[y] ? group[x].CompareTo(group[y]) : plane[x] != plane[y] ? plane[x].CompareTo(plane[y]) : x.CompareTo(y));

        var remap = new int[positions.Length];
        Array.Fill(remap, -1);
        var newIndices = new ushort[indices.Length];
        var planes = new float[triangles];
        var cornersUpTo = new int[triangles];
        var used = 0;
        var counts = new int[Groups];
        for (var n = 0; n < triangles; n++)
        {
            var t = order[n];
            for (var c = 0; c < 3; c++)
            {
                var v = indices[(t * 3) + c];
                if (remap[v] < 0)
                {
                    remap[v] = used++;
                }

                newIndices[(n * 3) + c] = (ushort)remap[v];
            }

            planes[n] = plane[t];
            cornersUpTo[n] = used;
            counts[group[t]]++;
        }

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

        var facing = new StaticBatchFacing(new MeshData(p, nn, cl, newIndices, coords, paints, mesh.Name), planes, cornersUpTo);
        for (var g = 0; g < Groups; g++)
        {
            facing.firstTriangle[g + 1] = facing.firstTriangle[g] + counts[g];
        }

        return facing;
    }

    /// <summary>
    /// Writes the runs of indices that face <paramref name="eye"/> (neighbouring runs joined) into
    /// <paramref name="runs"/>, which holds room for <see cref="Groups"/>, and returns how many there are.
    /// Each run is its first index, its index count and about the corners it spans.
    /// </summary>
    public int Runs(Vector3 eye, Span<(int FirstIndex, int IndexCount, int Vertices)> runs)
    {
        var n = 0;
        var end = -1;
        for (var g = 0; g < Groups; g++)
        {
            var from = firstTriangle[g];
            var to = firstTriangle[g + 1];
            if (g < Rest && to > from)
            {
                // The faces whose plane the eye is past: the first ones of the run.
                to = Past(from, to, Vector3.Dot(Directions[g], eye) + Slack);
            }

            if (to <= from)
            {
                continue;
            }

            // The corners first used in the run (a corner shared with an earlier run is counted there).
            var corners = cornersUpTo[to - 1] - (from == 0 ? 0 : cornersUpTo[from - 1]);
            if (end == from)
            {
                var last = runs[n - 1];
                runs[n - 1] = (last.FirstIndex, last.IndexCount + ((to - from) * 3), last.Vertices + corners);
            }
            else
            {
                runs[n++] = (from * 3, (to - from) * 3, corners);
            }

            end = to;
        }

        return n;
    }

    // The end of the triangles in [from, to) whose plane lies short of `along` (the planes ascend).
    private int Past(int from, int to, float along)
    {
        var lo = from;
        var hi = to;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (planes[mid] < along)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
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
