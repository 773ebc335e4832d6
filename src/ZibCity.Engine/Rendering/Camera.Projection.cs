using System.Numerics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Platform;

namespace ZibCity.Engine.Rendering;

public sealed partial class Camera
{
    /// <summary>Pixel size of what this camera draws into: its target texture, else the screen.</summary>
    public Vector2 pixelSize => targetTexture != null
        ? new Vector2(targetTexture.width, targetTexture.height)
        : new Vector2(Math.Max(1, Screen.width), Math.Max(1, Screen.height));

    public float aspect
    {
        get
        {
            var s = pixelSize;
            return s.Y <= 0f ? 1f : s.X / s.Y;
        }
    }

    /// <summary>
    /// Where a world point shows, in pixels from the top-left corner (as the pointer is given), with z the
    /// distance in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var t = transform;
        var d = world - t.position;
        var x = Vector3.Dot(d, t.right);
        var y = Vector3.Dot(d, t.up);
        var z = Vector3.Dot(d, t.forward);
        var size = pixelSize;
        var tanHalf = MathF.Tan(fieldOfView * (MathF.PI / 360f));
        var depthScale = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        var ndcX = x / (depthScale * tanHalf * aspect);
        var ndcY = y / (depthScale * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * size.X, (1f - ndcY) * 0.5f * size.Y, z);
    }

    /// <summary>The ray from the camera through a pixel (top-left origin, as the pointer is given).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var t = transform;
        var size = pixelSize;
        var tanHalf = MathF.Tan(fieldOfView * (MathF.PI / 360f));
        var ndcX = ((screen.X / size.X) * 2f) - 1f;
        var ndcY = 1f - ((screen.Y / size.Y) * 2f);
        var dir = t.forward + (t.right * (ndcX * tanHalf * aspect)) + (t.up * (ndcY * tanHalf));
        return new Ray(t.position, dir);
    }
}
