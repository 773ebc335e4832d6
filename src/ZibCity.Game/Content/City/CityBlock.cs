using System.Numerics;

namespace ZibCity.Game.Content.City;

/// <summary>One block of the street grid: column, row, kind and its centre on the ground (x, z).</summary>
public sealed record CityBlock(int Column, int Row, BlockKind Kind, Vector2 Center)
{
    /// <summary>The object name of the block in the scene.</summary>
    public string Name => "Block_" + Column + "_" + Row;
}
