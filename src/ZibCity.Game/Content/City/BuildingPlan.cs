using System.Numerics;
using ZibCity.Engine;

namespace ZibCity.Game.Content.City;

/// <summary>
/// A building: the block it stands on, the centre of its footprint on the ground, its size (width along x,
/// height, depth along z), wall and window colours, and whether a rooftop unit sits on it.
/// </summary>
public readonly record struct BuildingPlan(int Block, Vector3 Base, Vector3 Size, Color Wall, Color Windows, float FloorHeight, bool RoofUnit)
{
    /// <summary>The centre of the building's box.</summary>
    public Vector3 Center => Base + new Vector3(0f, Size.Y * 0.5f, 0f);
}
