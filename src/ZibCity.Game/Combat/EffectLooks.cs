using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Effects;

namespace ZibCity.Game.Combat;

/// <summary>The building blocks of the power effects: glowing cores, particle streams and bursts, flashes.</summary>
internal static class EffectLooks
{
    /// <summary>A glowing mesh (drawn unlit in its own colour).</summary>
    public static MeshRenderer Glow(Transform parent, string name, PrimitiveType shape, Color color, Vector3 scale, Vector3 at = default)
    {
        var r = PrimitiveObjects.Create(shape, name, parent, color);
        r.emissive = true;
        r.transform.localPosition = at;
        r.transform.localScale = scale;
        return r;
    }

    /// <summary>A particle stream that plays while its object is on.</summary>
    public static ParticleEmitter Stream(Transform parent, string name, Color start, Color end, float rate, float lifetime, float speed, float spread, float size, float endSize = 0.3f, float gravity = 0f)
    {
        var go = new GameObject(name, parent);
        var e = go.AddComponent<ParticleEmitter>();
        e.rate = rate;
        e.lifetime = lifetime;
        e.speed = speed;
        e.spread = spread;
        e.size = size;
        e.endSizeFactor = endSize;
        e.startColor = start;
        e.endColor = end;
        e.gravity = gravity;
        e.maxParticles = Math.Max(16, (int)(rate * lifetime * 1.5f) + 8);
        return e;
    }

    /// <summary>A burst of <paramref name="count"/> particles the moment its object comes on.</summary>
    public static ParticleEmitter Burst(Transform parent, string name, Color start, Color end, int count, float lifetime, float speed, float size, float gravity = 0f)
    {
        var e = Stream(parent, name, start, end, count / 0.05f, lifetime, speed, 180f, size, 0.2f, gravity);
        e.duration = 0.05f;
        e.maxParticles = count + 4;
        return e;
    }

    /// <summary>A flash that grows and fades.</summary>
    public static EffectPulse Flash(Transform parent, string name, Color color, float from, float to, float seconds, PrimitiveType shape = PrimitiveType.Sphere)
    {
        var r = Glow(parent, name, shape, color, new Vector3(from));
        var p = r.gameObject.AddComponent<EffectPulse>();
        p.startScale = from;
        p.endScale = to;
        p.duration = seconds;
        return p;
    }

    /// <summary>The template of an impact: a flash and a burst, removed by whoever spawns it.</summary>
    public static Prefab Impact(string name, Color core, Color sparks, float size)
    {
        return new Prefab(name, () =>
        {
            var go = new GameObject(name);
            Flash(go.transform, "Flash", core.WithAlpha(0.85f), size * 0.3f, size * 1.6f, 0.35f);
            Burst(go.transform, "Sparks", sparks, sparks.WithAlpha(0f), 28, 0.6f, 6f * size, 0.22f * size, 3f);
            return go;
        });
    }
}
