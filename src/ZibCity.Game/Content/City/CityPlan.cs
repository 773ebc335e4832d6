using System.Numerics;

namespace ZibCity.Game.Content.City;

/// <summary>
/// The layout of Zib City: a grid of blocks between streets, what stands on each block, the street furniture,
/// the waterfront on the south side, the boundary walls and the places the modes and levels start from.
/// World metres; +X east, +Z north, y = 0 is the road surface.
/// </summary>
public sealed class CityPlan
{
    public const int BlocksX = 6;
    public const int BlocksZ = 6;

    /// <summary>A block with its pavement ring, in metres.</summary>
    public const float BlockSize = 56f;

    /// <summary>Kerb to kerb: four lanes of 3.5 m.</summary>
    public const float StreetWidth = 14f;

    public const float LaneWidth = 3.5f;

    public const float SidewalkWidth = 3f;

    /// <summary>Height of the pavement above the road.</summary>
    public const float KerbHeight = 0.15f;

    public const float Pitch = BlockSize + StreetWidth;

    /// <summary>Half the width of the street grid, outer streets included.</summary>
    public const float HalfExtent = ((BlocksX * Pitch) + StreetWidth) * 0.5f;

    /// <summary>The promenade along the south edge, between the last street and the quay.</summary>
    public const float PromenadeWidth = 12f;

    /// <summary>The quay edge: south of it is the harbour water.</summary>
    public const float QuayZ = -HalfExtent - PromenadeWidth;

    public const float WaterWidth = 150f;

    /// <summary>The water surface, below the quay.</summary>
    public const float WaterLevel = -1.6f;

    /// <summary>The boundary walls stand this far outside the street grid.</summary>
    public const float BoundaryInset = 6f;

    public const float BoundaryHeight = 8f;

    public required IReadOnlyList<CityBlock> Blocks { get; init; }

    public required IReadOnlyList<BuildingPlan> Buildings { get; init; }

    public required IReadOnlyList<PropPlacement> Props { get; init; }

    /// <summary>Pavements, lawns, markings and block details, each belonging to a block's batch.</summary>
    public required IReadOnlyList<SurfacePiece> Surfaces { get; init; }

    /// <summary>Lane lines and crossings, drawn flat on the road.</summary>
    public required IReadOnlyList<RoadMarking> Markings { get; init; }

    /// <summary>The road surface tiles, quay, promenade, pier and water.</summary>
    public required IReadOnlyList<SurfacePiece> Ground { get; init; }

    /// <summary>The walls around the playable area.</summary>
    public required IReadOnlyList<SurfacePiece> Boundaries { get; init; }

    /// <summary>The volume under the water surface where a fall ends the run.</summary>
    public required SurfacePiece WaterVolume { get; init; }

    /// <summary>The gun shop's forecourt (where its shop zone goes).</summary>
    public required SurfacePiece GunShopLot { get; init; }

    /// <summary>The car dealer's lot (where its shop zone goes).</summary>
    public required SurfacePiece CarShopLot { get; init; }

    /// <summary>Where each story level starts, level n at entry n-1.</summary>
    public required IReadOnlyList<SpawnPoint> StoryStarts { get; init; }

    /// <summary>Start of the gang-hunt mode.</summary>
    public required SpawnPoint GangHuntStart { get; init; }

    /// <summary>Start of the free-roam mode.</summary>
    public required SpawnPoint FreeRoamStart { get; init; }

    /// <summary>The centre of the street grid's block at (column, row).</summary>
    public static Vector2 BlockCenter(int column, int row) =>
        new(-HalfExtent + StreetWidth + (BlockSize * 0.5f) + (column * Pitch), -HalfExtent + StreetWidth + (BlockSize * 0.5f) + (row * Pitch));

    /// <summary>The centre line of street k (0 = the outer west/south street, BlocksX = the outer east/north one).</summary>
    public static float StreetLine(int k) => -HalfExtent + (StreetWidth * 0.5f) + (k * Pitch);

    public CityBlock BlockAt(int column, int row) => Blocks[(row * BlocksX) + column];

    public int BlockIndex(int column, int row) => (row * BlocksX) + column;
}
