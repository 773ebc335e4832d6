using System.Numerics;

namespace ZibCity.Desktop.Rendering.Ui;

/// <summary>
/// Puts a frame's drawing steps in an order that needs few draw calls: steps drawn with the same program under
/// the same clip go together, and a step moves ahead of others only past steps it does not touch, so whatever
/// covers something on screen still covers it. A step joins the first group of its kind at or after the last
/// group holding a step it overlaps; a new group starts when there is none. Reuses its arrays frame to frame.
/// </summary>
internal sealed class UiBatcher
{
    private int[] groupKind = new int[64];
    private int[] groupClip = new int[64];
    private Vector4[] groupBounds = new Vector4[64];
    private int[] groupFirst = new int[64];
    private int[] groupLast = new int[64];
    private int[] next = new int[256];
    private Vector4[] bounds = new Vector4[256];
    private int groups;

    /// <summary>Groups formed by the last <see cref="Order"/>.</summary>
    public int Groups => groups;

    /// <summary>
    /// Orders the steps: kind (the program a step needs), clip (which clip it is drawn under, -1 for none) and
    /// bounds (x0, y0, x1, y1 of what it may paint) per step; the order is written to <paramref name="order"/>,
    /// and per position there the group it belongs to, in drawing order, to <paramref name="group"/>.
    /// </summary>
    public void Order(ReadOnlySpan<int> kind, ReadOnlySpan<int> clip, ReadOnlySpan<Vector4> stepBounds, Span<int> order, Span<int> group)
    {
        var n = kind.Length;
        if (next.Length < n)
        {
            Array.Resize(ref next, Math.Max(n, next.Length * 2));
            Array.Resize(ref bounds, next.Length);
        }

        groups = 0;
        for (var i = 0; i < n; i++)
        {
            var b = stepBounds[i];
            bounds[i] = b;

            // The last group holding a step this one overlaps: it must come after that step.
            var after = -1;
            for (var g = groups - 1; g >= 0 && after < 0; g--)
            {
                if (!Overlap(groupBounds[g], b))
                {
                    continue;
                }

                for (var s = groupFirst[g]; s >= 0; s = next[s])
                {
                    if (Overlap(bounds[s], b))
                    {
                        after = g;
                        break;
                    }
                }
            }

            var into = -1;
            for (var g = Math.Max(0, after); g < groups; g++)
            {
                if (groupKind[g] == kind[i] && groupClip[g] == clip[i])
                {
                    into = g;
                    break;
                }
            }

            next[i] = -1;
            if (into < 0)
            {
                into = AddGroup(kind[i], clip[i], i, b);
            }
            else
            {
                next[groupLast[into]] = i;
                groupLast[into] = i;
                var u = groupBounds[into];
                groupBounds[into] = new Vector4(MathF.Min(u.X, b.X), MathF.Min(u.Y, b.Y), MathF.Max(u.Z, b.Z), MathF.Max(u.W, b.W));
            }
        }

        var k = 0;
        for (var g = 0; g < groups; g++)
        {
            for (var s = groupFirst[g]; s >= 0; s = next[s])
            {
                order[k] = s;
                group[k] = g;
                k++;
            }
        }
    }

    private int AddGroup(int kind, int clip, int first, Vector4 b)
    {
        if (groups == groupKind.Length)
        {
            var size = groups * 2;
            Array.Resize(ref groupKind, size);
            Array.Resize(ref groupClip, size);
            Array.Resize(ref groupBounds, size);
            Array.Resize(ref groupFirst, size);
            Array.Resize(ref groupLast, size);
        }

        groupKind[groups] = kind;
        groupClip[groups] = clip;
        groupBounds[groups] = b;
        groupFirst[groups] = first;
        groupLast[groups] = first;
        return groups++;
    }

    private static bool Overlap(Vector4 a, Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;
}
