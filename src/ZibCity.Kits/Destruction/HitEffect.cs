using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Destruction;

/// <summary>One kind of hit effect of a breakable prop ("Axe", "Bullet", "Blunt") and the effect it plays.</summary>
public sealed record HitEffect(string kind, Prefab effect);
