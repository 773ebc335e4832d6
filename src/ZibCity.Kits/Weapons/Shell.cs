/*
 * Flies one reusable ball from launch until it strikes or runs out of range. The controller builds
 * its shells in Awake, launches one per shot and steps those in flight in FixedUpdate. Each step
 * casts a ray over the stretch ahead, then moves the ball or spends it and passes the hit to the
 * controller.
 */
using System.Numerics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Weapons;

/// <summary>One pooled shell of a <see cref="WeaponController"/>: a glowing ball that flies a ray per physics step.</summary>
internal sealed class Shell : IDisposable
{
    private readonly WeaponController gun;
    private readonly GameObject ball;
    private readonly MeshRenderer look;
    private Vector3 velocity;
    private WeaponSlot weapon = new();

    public Shell(WeaponController gun, int index)
    {
        this.gun = gun;
        ball = new GameObject(gun.gameObject.name + "Shell" + index);
        look = ball.AddComponent<MeshRenderer>();
        look.primitive = PrimitiveType.Sphere;
        ball.SetActive(false);
    }

    public bool flying { get; private set; }

    public float travelled { get; private set; }

    /// <summary>
    /// May restart a shell still in flight: with none free, FreeShell picks the one with the
    /// largest travelled.
    /// </summary>
    public void Launch(Vector3 from, Vector3 v, WeaponSlot w)
    {
        weapon = w;
        velocity = v;
        travelled = 0f;
        flying = true;
        look.color = w.shellColor;
        ball.transform.localScale = new Vector3(w.shellSize);
        ball.transform.position = from;
        ball.SetActive(true);
    }

    public void Step(float dt)
    {
        var from = ball.transform.position;
        var move = velocity * dt;
        var length = move.Length();
        // Keeps the division below away from zero; a still shell would also never reach its range.
        if (length < 1e-5f)
        {
            Spend();
            return;
        }

        var dir = move / length;
        if (gun.Cast(from, dir, length, out var h))
        {
            // Spent before the strike, as a hit handler may fire and relaunch this very shell,
            // which a later Spend would switch off.
            Spend();
            gun.Strike(h.collider, h.point, weapon);
            return;
        }

        ball.transform.position = from + move;
        travelled += length;
        // Tested after the move, so a shell can overshoot its range by part of a step.
        if (travelled >= weapon.range)
        {
            Spend();
        }
    }

    public void Dispose()
    {
        if (ball)
        {
            EngineObject.Destroy(ball);
        }
    }

    private void Spend()
    {
        flying = false;
        ball.SetActive(false);
    }
}
