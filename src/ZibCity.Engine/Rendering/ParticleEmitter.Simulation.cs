/*
 * Steps the live particles, packed at the front of one array, then adds new ones. Simulate ages,
 * removes and moves existing particles before it calls Spawn, so newly emitted ones stay at the
 * emitter until the next step. Stopping ends emission only; live particles keep moving.
 */
using System.Numerics;

namespace ZibCity.Engine.Rendering;

public sealed partial class ParticleEmitter
{
    /// <summary>Advances every particle by <paramref name="dt"/> seconds and emits the new ones.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        var fall = new Vector3(0f, -gravity * dt, 0f);
        var i = 0;
        while (i < particleCount)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap and i stays put, so the moved one is still
                // aged in this pass. Order is not kept.
                particles[i] = particles[--particleCount];
                continue;
            }

            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            i++;
        }

        if (!isPlaying)
        {
            return;
        }

        var emitTime = dt;
        if (duration > 0f)
        {
            // Counts only time left in the duration: with duration 1, playedFor 0.9 and dt 0.25,
            // 0.1 s emits.
            emitTime = MathF.Min(dt, MathF.Max(0f, duration - playedFor));
        }

        playedFor += dt;
        emitDebt += MathF.Max(0f, rate) * emitTime;
        var n = (int)emitDebt;
        // Carries the fraction over: rate 20 at dt 0.04 adds 0.8, giving 0 particles, then 1 with
        // 0.6 left.
        emitDebt -= n;
        for (var k = 0; k < n; k++)
        {
            Spawn();
        }

        if (duration > 0f && playedFor >= duration)
        {
            isPlaying = false;
        }
    }

    private void Spawn()
    {
        // At the cap the new particle is dropped, not queued.
        if (particleCount >= maxParticles)
        {
            return;
        }

        if (particleCount == particles.Length)
        {
            Array.Resize(ref particles, Math.Min(Math.Max(particles.Length * 2, 16), Math.Max(maxParticles, 16)));
        }

        var t = transform;
        particles[particleCount++] = new Particle
        {
            Position = t.position,
            Velocity = RandomDirection(t.rotation) * speed,
            Age = 0f,
            Lifetime = MathF.Max(0.01f, lifetime),
        };
    }

    private Vector3 RandomDirection(Quaternion rotation)
    {
        // Uniform over the spherical cap of half-angle `spread` around local +Z.
        var cosMax = MathF.Cos(Math.Clamp(spread, 0f, 180f) * (MathF.PI / 180f));
        // Equal steps in z cover equal sphere area; spread 180 gives z from -1 to 1.
        var z = 1f - ((float)random.NextDouble() * (1f - cosMax));
        var phi = (float)random.NextDouble() * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        var local = new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
        return Vector3.Transform(local, rotation);
    }
}
