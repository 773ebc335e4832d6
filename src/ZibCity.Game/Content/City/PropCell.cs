using ZibCity.Engine.Rendering;

namespace ZibCity.Game.Content.City;

/// <summary>The street props of one corner of a block (0 south-west, 1 south-east, 2 north-west, 3 north-east), merged, in the block's space.</summary>
public sealed record PropCell(int Block, int Corner, MeshData Full, MeshData FarAway);
