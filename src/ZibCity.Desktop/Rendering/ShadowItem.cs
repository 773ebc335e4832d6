using System.Numerics;

namespace ZibCity.Desktop.Rendering;

/// <summary>A soft dark disc on the ground under a character or a car.</summary>
internal readonly record struct ShadowItem(Vector3 Ground, float Radius, float Opacity);
