using System.Numerics;
using ZibCity.Engine;

namespace ZibCity.Desktop.Rendering;

/// <summary>One live particle: a camera-facing soft quad.</summary>
internal readonly record struct ParticleItem(Vector3 Position, float Size, Color Color);
