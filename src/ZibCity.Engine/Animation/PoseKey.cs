namespace ZibCity.Engine.Animation;

/// <summary>A key of a pose curve: a value (degrees or units) at a normalized time of the pass (0..1).</summary>
public readonly record struct PoseKey(float time, float value);
