using System.Numerics;
using ZibCity.Engine.Rendering;

namespace ZibCity.Desktop.Rendering;

/// <summary>One camera's view for a frame: pose, lens and the size of the target it draws into.</summary>
public readonly record struct ViewSetup(
    Vector3 Eye,
    Vector3 Forward,
    Vector3 Up,
    float FieldOfViewDegrees,
    float NearClip,
    float FarClip,
    int TargetWidth,
    int TargetHeight)
{
    public float Aspect => TargetHeight <= 0 ? 1f : (float)TargetWidth / TargetHeight;

    public Frustum Frustum(float farLimit) =>
        Engine.Rendering.Frustum.FromCamera(Eye, Forward, Up, FieldOfViewDegrees, Aspect, NearClip, MathF.Min(FarClip, farLimit));
}
