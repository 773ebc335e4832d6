using System.Numerics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Destruction;

/// <summary>The hit effects of a breakable prop, by kind; playing a kind places its effect facing a direction.</summary>
public sealed class HitEffects : Behaviour
{
    public List<HitEffect> effects = new();

    /// <summary>Seconds each played effect lives.</summary>
    public float effectLifetime = 1.5f;

    /// <summary>Plays the effect of <paramref name="kind"/> at <paramref name="position"/> facing <paramref name="facing"/>; false when there is none of that kind.</summary>
    public bool PlayEffect(string kind, Vector3 position, Vector3 facing)
    {
        foreach (var e in effects)
        {
            if (!string.Equals(e.kind, kind, StringComparison.Ordinal))
            {
                continue;
            }

            var fx = Instantiate(e.effect, position, Quaternion.Identity);
            if (facing.LengthSquared() > 1e-8f)
            {
                fx.transform.forward = Vector3.Normalize(facing);
            }

            Destroy(fx, effectLifetime);
            return true;
        }

        return false;
    }
}
