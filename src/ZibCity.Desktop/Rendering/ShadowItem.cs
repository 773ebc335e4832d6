using System.Numerics;

namespace ZibCity.Desktop.Rendering;

/// <summary>
/// A soft dark disc on the ground under a character or a car; past <paramref name="DrawDistance"/> (its
/// renderer's, 0 for none) it goes with the thing that casts it.
/// </summary>
internal readonly record struct ShadowItem(Vector3 Ground, float Radius, float Opacity, float DrawDistance = 0f);
