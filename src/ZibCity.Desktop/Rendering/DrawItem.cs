using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;

namespace ZibCity.Desktop.Rendering;

/// <summary>
/// One mesh to draw this frame with its world matrix (System.Numerics layout), colour, whether it glows unlit, and
/// the distance past which it is not drawn (0: as far as the fog lets anything be seen).
/// </summary>
internal readonly record struct DrawItem(MeshData Mesh, Matrix4x4 World, Color Color, bool Emissive = false, float DrawDistance = 0f);
