using System.Numerics;

namespace ZibCity.Engine.Rendering;

/// <summary>An axis-aligned box given by its corners.</summary>
public readonly record struct MeshBounds(Vector3 Min, Vector3 Max)
{
    /// <summary>A box that contains nothing; encapsulating a point makes it that point.</summary>
    public static MeshBounds Empty => new(new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));

    public bool IsEmpty => Min.X > Max.X || Min.Y > Max.Y || Min.Z > Max.Z;

    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => IsEmpty ? Vector3.Zero : Max - Min;

    public Vector3 Extents => Size * 0.5f;

    public static MeshBounds FromCenterSize(Vector3 center, Vector3 size) =>
        new(center - (size * 0.5f), center + (size * 0.5f));

    public MeshBounds Encapsulate(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public MeshBounds Encapsulate(MeshBounds other) =>
        other.IsEmpty ? this : IsEmpty ? other : new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y && point.Z >= Min.Z && point.Z <= Max.Z;

    public bool Intersects(MeshBounds other) =>
        !IsEmpty && !other.IsEmpty &&
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>Distance from a point to the nearest point of the box (0 inside).</summary>
    public float DistanceTo(Vector3 point)
    {
        var nearest = Vector3.Clamp(point, Min, Max);
        return Vector3.Distance(point, nearest);
    }

    /// <summary>The box around this box's eight corners after a transform.</summary>
    public MeshBounds Transform(in Matrix4x4 matrix)
    {
        if (IsEmpty)
        {
            return this;
        }

        // Arvo's method: the transformed box from the matrix rows, no corner loop.
        var translation = matrix.Translation;
        var min = translation;
        var max = translation;
        Accumulate(matrix.M11, matrix.M12, matrix.M13, Min.X, Max.X, ref min, ref max);
        Accumulate(matrix.M21, matrix.M22, matrix.M23, Min.Y, Max.Y, ref min, ref max);
        Accumulate(matrix.M31, matrix.M32, matrix.M33, Min.Z, Max.Z, ref min, ref max);
        return new MeshBounds(min, max);
    }

    private static void Accumulate(float mx, float my, float mz, float lo, float hi, ref Vector3 min, ref Vector3 max)
    {
        var a = new Vector3(mx, my, mz) * lo;
        var b = new Vector3(mx, my, mz) * hi;
        min += Vector3.Min(a, b);
        max += Vector3.Max(a, b);
    }
}
