using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;

namespace ZibCity.Desktop.Rendering;

/// <summary>
/// One mesh to draw this frame with its world matrix (System.Numerics layout), colour, whether it glows unlit, the
/// distance past which it is not drawn (0: as far as the fog lets anything be seen), the stand-in drawn from
/// <see cref="LowDistance"/> on (null: none), and the renderer that keeps the level drawn last (null: no memory).
/// </summary>
internal readonly record struct DrawItem(
    MeshData Mesh,
    Matrix4x4 World,
    Color Color,
    bool Emissive = false,
    float DrawDistance = 0f,
    MeshData? Low = null,
    float LowDistance = 0f,
    MeshRenderer? Source = null)
{
    /// <summary>True when what is drawn depends on the distance.</summary>
    public bool HasDetailLevels => Low != null || DrawDistance > 0f;
}
