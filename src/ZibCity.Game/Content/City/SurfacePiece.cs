using System.Numerics;
using ZibCity.Engine;

namespace ZibCity.Game.Content.City;

/// <summary>
/// A box of the city's fabric (pavement slab, lawn, quay, wall...): centre, size and colour, the block whose
/// batch holds it (-1 for none), whether bodies collide with it and whether it is drawn.
/// </summary>
public readonly record struct SurfacePiece(string Name, int Block, Vector3 Center, Vector3 Size, Color Color, bool Solid, bool Visible = true)
{
    public Vector3 Min => Center - (Size * 0.5f);

    public Vector3 Max => Center + (Size * 0.5f);
}
