using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;

namespace ZibCity.Desktop.Rendering;

/// <summary>One mesh to draw this frame with its world matrix (System.Numerics layout) and colour.</summary>
internal readonly record struct DrawItem(MeshData Mesh, Matrix4x4 World, Color Color);
