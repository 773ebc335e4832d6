/*
 * Collects generated pieces in growable lists, with one Random behind its helpers. Range, Chance
 * and Pick all advance it, so with a seeded Random an added or reordered call shifts the later
 * results.
 */
using System.Numerics;

namespace ZibCity.Game.Content.City;

/// <summary>The lists a city plan is gathered into while it is generated.</summary>
internal sealed class CityWork(Random rng)
{
    public Random Rng { get; } = rng;

    public List<BuildingPlan> Buildings { get; } = new(512);

    public List<PropPlacement> Props { get; } = new(1024);

    public List<SurfacePiece> Surfaces { get; } = new(512);

    public List<RoadMarking> Markings { get; } = new(4096);

    public List<SurfacePiece> Ground { get; } = new(128);

    /// <summary>
    /// A zero-sized box with a null name until set.
    /// </summary>
    public SurfacePiece GunShopLot { get; set; }

    public SurfacePiece CarShopLot { get; set; }

    public float Range(float min, float max) => min + ((float)Rng.NextDouble() * (max - min));

    public bool Chance(double p) => Rng.NextDouble() < p;

    /// <summary>
    /// Needs a non-empty array: Next(0) returns 0, and indexing then throws.
    /// </summary>
    public T Pick<T>(T[] items) => items[Rng.Next(items.Length)];

    public void Prop(PropKind kind, int block, Vector3 position, float yaw, Engine.Color color, float scale = 1f) =>
        Props.Add(new PropPlacement(kind, block, position, yaw, color, scale));
}
