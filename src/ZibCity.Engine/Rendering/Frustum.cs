using System.Numerics;

namespace ZibCity.Engine.Rendering;

/// <summary>A perspective view volume as six inward-facing planes, built from a camera's pose and lens.</summary>
public readonly struct Frustum
{
    private readonly Vector4 near;
    private readonly Vector4 far;
    private readonly Vector4 left;
    private readonly Vector4 right;
    private readonly Vector4 top;
    private readonly Vector4 bottom;

    private Frustum(Vector4 near, Vector4 far, Vector4 left, Vector4 right, Vector4 top, Vector4 bottom)
    {
        this.near = near;
        this.far = far;
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    /// <param name="eye">Camera position.</param>
    /// <param name="forward">View direction.</param>
    /// <param name="up">Camera up (need not be exactly perpendicular to forward).</param>
    /// <param name="fieldOfViewDegrees">Vertical field of view.</param>
    /// <param name="aspect">Width over height.</param>
    /// <param name="nearDistance">Near clip distance.</param>
    /// <param name="farDistance">Far clip distance.</param>
    public static Frustum FromCamera(Vector3 eye, Vector3 forward, Vector3 up, float fieldOfViewDegrees, float aspect, float nearDistance, float farDistance)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(f, up);
        if (r.LengthSquared() < 1e-10f)
        {
            r = Vector3.Cross(f, MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ);
        }

        r = Vector3.Normalize(r);
        var u = Vector3.Cross(r, f);
        var halfV = fieldOfViewDegrees * (MathF.PI / 360f);
        var halfH = MathF.Atan(MathF.Tan(halfV) * aspect);
        var (sv, cv) = MathF.SinCos(halfV);
        var (sh, ch) = MathF.SinCos(halfH);
        return new Frustum(
            Plane(f, eye + (f * nearDistance)),
            Plane(-f, eye + (f * farDistance)),
            Plane((f * sh) + (r * ch), eye),
            Plane((f * sh) - (r * ch), eye),
            Plane((f * sv) - (u * cv), eye),
            Plane((f * sv) + (u * cv), eye));
    }

    /// <summary>True when some part of the box may be inside (conservative near the corners).</summary>
    public bool Intersects(MeshBounds box)
    {
        if (box.IsEmpty)
        {
            return false;
        }

        return Inside(near, box) && Inside(far, box) && Inside(left, box) && Inside(right, box) && Inside(top, box) && Inside(bottom, box);
    }

    public bool Contains(Vector3 point) =>
        Distance(near, point) >= 0f && Distance(far, point) >= 0f && Distance(left, point) >= 0f &&
        Distance(right, point) >= 0f && Distance(top, point) >= 0f && Distance(bottom, point) >= 0f;

    /// <summary>True when a sphere touches the volume.</summary>
    public bool Intersects(Vector3 center, float radius) =>
        Distance(near, center) >= -radius && Distance(far, center) >= -radius && Distance(left, center) >= -radius &&
        Distance(right, center) >= -radius && Distance(top, center) >= -radius && Distance(bottom, center) >= -radius;

    private static Vector4 Plane(Vector3 inwardNormal, Vector3 point)
    {
        var n = Vector3.Normalize(inwardNormal);
        return new Vector4(n, -Vector3.Dot(n, point));
    }

    private static float Distance(Vector4 plane, Vector3 p) => (plane.X * p.X) + (plane.Y * p.Y) + (plane.Z * p.Z) + plane.W;

    private static bool Inside(Vector4 plane, MeshBounds box)
    {
        var p = new Vector3(
            plane.X >= 0f ? box.Max.X : box.Min.X,
            plane.Y >= 0f ? box.Max.Y : box.Min.Y,
            plane.Z >= 0f ? box.Max.Z : box.Min.Z);
        return Distance(plane, p) >= 0f;
    }
}
