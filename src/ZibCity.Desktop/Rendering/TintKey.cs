using System.Runtime.CompilerServices;
using ZibCity.Engine.Rendering;
using EngineColor = ZibCity.Engine.Color;

namespace ZibCity.Desktop.Rendering;

/// <summary>Compares a mesh by identity and a tint by value: meshes are shared objects, and comparing their contents would cost more than the work the key saves.</summary>
internal sealed class TintKey : IEqualityComparer<(MeshData Mesh, EngineColor Tint)>
{
    public static readonly TintKey Instance = new();

    public bool Equals((MeshData Mesh, EngineColor Tint) x, (MeshData Mesh, EngineColor Tint) y) =>
        ReferenceEquals(x.Mesh, y.Mesh) && x.Tint == y.Tint;

    public int GetHashCode((MeshData Mesh, EngineColor Tint) key) =>
        HashCode.Combine(RuntimeHelpers.GetHashCode(key.Mesh), key.Tint);
}
