using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;

namespace ZibCity.Desktop.Rendering;

/// <summary>One mesh to draw this frame with its world matrix (System.Numerics layout), colour, and whether it glows unlit.</summary>
internal readonly record struct DrawItem(MeshData Mesh, Matrix4x4 World, Color Color, bool Emissive = false);
