/*
 * Gives the computer-controlled gunman its sight, decisions and movement. Perceive refreshes
 * seesTarget and lastSeen; Think reads them to switch between patrol, chase, engage, cover and
 * search, and returns a flat velocity, the form Walk takes to turn and move the body. The states
 * share destination, wait and stateTime, so a change to one of these in one state can affect
 * another. Distances and directions are mostly measured with height removed, through Flat.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Shooter;

public sealed partial class AIShooter
{
    private const float EyeHeight = 1.55f;
    private const float ChestHeight = 1.25f;

    /// <summary>Looks for the player a few times a second (enemies spread their looks over frames).</summary>
    private void Perceive(float dt)
    {
        sightTimer -= dt;
        if (sightTimer > 0f)
        {
            return;
        }

        // Five looks a second; between them seesTarget and lastSeen keep their values and can be
        // 0.2 seconds old.
        sightTimer = 0.2f;
        if (target == null || !target.gameObject.activeInHierarchy)
        {
            var found = GameObject.FindWithTag(PlayerTag);
            target = found != null ? found.transform : null;
        }

        // Cleared ahead of the early returns, so each of them means "not seen", while lastSeen
        // keeps the old position for chasing and searching.
        seesTarget = false;
        if (target == null || InTruce)
        {
            return;
        }

        var targetHealth = target.gameObject.GetComponent<ShooterHealth>();
        if (targetHealth != null && targetHealth.isDead)
        {
            return;
        }

        var eye = transform.position + new Vector3(0f, EyeHeight, 0f);
        var aim = target.position + new Vector3(0f, ChestHeight, 0f);
        var to = aim - eye;
        var dist = to.Length();
        // The lower bound also keeps the division by dist in the raycast away from zero.
        if (dist > sightRange || dist < 1e-3f)
        {
            return;
        }

        var flat = new Vector3(to.X, 0f, to.Z);
        var facing = transform.forward;
        // Only the bearing counts, not the height difference; a target straight above or below is
        // taken as dead ahead.
        var cos = flat.LengthSquared() > 1e-6f ? Vector3.Dot(Vector3.Normalize(flat), facing) : 1f;
        var alerted = state is AIState.Chase or AIState.Engage or AIState.Search or AIState.TakeCover;
        // The field of view is the full angle in degrees: 120 gives a limit of cos 60 = 0.5. An
        // alerted enemy, or a player within 4 units, skips this test.
        if (!alerted && dist > 4f && cos < MathF.Cos(fieldOfView * 0.5f * Mathf.Deg2Rad))
        {
            return;
        }

        // The ray ends half a unit short of the chest, and hits on the player or on the shooter
        // itself do not block the view.
        if (Physics.Raycast(eye, to / dist, out var hit, dist - 0.5f, obstacleMask, QueryTriggerInteraction.Ignore)
            && !hit.transform.IsChildOf(target) && !hit.transform.IsChildOf(transform))
        {
            return;
        }

        seesTarget = true;
        lastSeen = target.position;
    }

    /// <summary>Decides this frame's way and speed (a world direction scaled to the speed).</summary>
    private Vector3 Think(float dt)
    {
        switch (state)
        {
            case AIState.Patrol:
                if (seesTarget)
                {
                    Enter(AIState.Chase);
                    return Vector3.Zero;
                }

                if (wait > 0f)
                {
                    wait -= dt;
                    return Vector3.Zero;
                }

                // The time limit gives up on a point that cannot be reached. The pause that
                // follows lasts 1 to 3 seconds.
                if (Arrived(destination, 0.6f) || stateTime > 12f)
                {
                    wait = 1f + ((float)random.NextDouble() * 2f);
                    PickPatrolPoint();
                    stateTime = 0f;
                    return Vector3.Zero;
                }

                return Toward(destination, walkSpeed);

            case AIState.Chase:
                if (!seesTarget && stateTime > 0.5f)
                {
                    Enter(AIState.Search);
                    return Vector3.Zero;
                }

                // Engage goes back to Chase only beyond 1.25 times this range. With a range of 20
                // it starts below 20 and ends above 25, so the state does not flicker at the edge.
                if (seesTarget && Flat(lastSeen - transform.position).Length() < shootRange)
                {
                    Enter(AIState.Engage);
                    return Vector3.Zero;
                }

                return Toward(lastSeen, runSpeed);

            case AIState.Engage:
                return Engage(dt);

            case AIState.TakeCover:
                if (Arrived(destination, 0.5f) || stateTime > 4f)
                {
                    // Here wait counts up to 1.4 seconds, whereas Patrol counts it down, so it is
                    // zeroed before leaving.
                    wait += dt;
                    Face(lastSeen, dt);
                    if (wait > 1.4f)
                    {
                        wait = 0f;
                        Enter(seesTarget ? AIState.Engage : AIState.Search);
                    }

                    return Vector3.Zero;
                }

                return Toward(destination, runSpeed);

            case AIState.Search:
                if (seesTarget)
                {
                    Enter(AIState.Chase);
                    return Vector3.Zero;
                }

                if (Arrived(lastSeen, 1f) || stateTime > 8f)
                {
                    Enter(AIState.Patrol);
                    return Vector3.Zero;
                }

                return Toward(lastSeen, walkSpeed * 1.6f);
        }

        return Vector3.Zero;
    }

    /// <summary>
    /// Holds position on every path: it turns toward the last seen place, leaves the state when the
    /// player is lost or far off, and otherwise fires in bursts.
    /// </summary>
    private Vector3 Engage(float dt)
    {
        Face(lastSeen, dt);
        var dist = Flat(lastSeen - transform.position).Length();
        if (!seesTarget && stateTime > 1.2f)
        {
            Enter(AIState.Search);
            return Vector3.Zero;
        }

        if (dist > shootRange * 1.25f)
        {
            Enter(AIState.Chase);
            return Vector3.Zero;
        }

        // One timer serves as the delay before firing and the pause between bursts; it runs down
        // even while the player is hidden.
        reaction -= dt;
        if (reaction > 0f || !seesTarget || target == null || weapon == null)
        {
            return Vector3.Zero;
        }

        var aimAt = target.position + new Vector3(0f, ChestHeight, 0f);
        if (weapon.Fire(aimAt, transform))
        {
            animator?.SetTrigger(ShooterAnimations.Fire);
            shotsLeft--;
            if (shotsLeft <= 0)
            {
                // The pause varies from 0.7 to 1.4 times burstPause. The upper bound of Next is
                // exclusive, hence the + 1: limits of 3 and 5 give 3, 4 or 5 shots.
                reaction = burstPause * (0.7f + ((float)random.NextDouble() * 0.7f));
                shotsLeft = random.Next(burstMin, burstMax + 1);
            }
        }

        return Vector3.Zero;
    }

    /// <summary>A spot behind an obstacle near the enemy, on the far side from the player.</summary>
    private bool FindCover(out Vector3 spot)
    {
        spot = default;
        var threat = target != null ? target.position : lastSeen;
        var from = transform.position + new Vector3(0f, 0.8f, 0f);
        var best = float.MaxValue;
        for (var i = 0; i < 8; i++)
        {
            // Eight directions 45 degrees apart; i = 2 gives a quarter turn, which is +X.
            var a = i * MathF.Tau / 8f;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            if (!Physics.Raycast(from, dir, out var hit, coverSearchRadius, obstacleMask, QueryTriggerInteraction.Ignore)
                || hit.transform.IsChildOf(transform) || (target != null && hit.transform.IsChildOf(target)))
            {
                continue;
            }

            // Behind the obstacle as the player sees it: past its far side on the line from the player.
            var (center, size) = hit.collider.bounds;
            var away = Flat(center - threat);
            // Skips an obstacle centred on the threat, which gives no direction to hide in, and
            // one under 1 unit high.
            if (away.LengthSquared() < 1e-4f || size.Y < 1f)
            {
                continue;
            }

            // Half the wider side plus 0.8 clearance: a 4 by 2 box puts the spot 2.8 from its
            // centre. The candidate nearest to the shooter wins.
            var behind = center + (Vector3.Normalize(away) * ((MathF.Max(size.X, size.Z) * 0.5f) + 0.8f));
            var score = Flat(behind - transform.position).Length();
            if (score < best)
            {
                best = score;
                spot = new Vector3(behind.X, transform.position.Y, behind.Z);
            }
        }

        return best < float.MaxValue;
    }

    private void PickPatrolPoint()
    {
        var a = (float)random.NextDouble() * MathF.Tau;
        // Between 30 and 100 percent of the radius, so a point is not right at home. Nothing
        // checks that it can be reached; Patrol's time limit and the stuck test in Walk handle
        // that.
        var r = patrolRadius * (0.3f + ((float)random.NextDouble() * 0.7f));
        destination = home + new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
    }

    private bool Arrived(Vector3 point, float within) => Flat(point - transform.position).Length() <= within;

    private Vector3 Toward(Vector3 point, float speedWanted)
    {
        var d = Flat(point - transform.position);
        // Normalizing a zero vector would give NaN, so a point already reached yields no movement.
        return d.LengthSquared() > 1e-4f ? Vector3.Normalize(d) * speedWanted : Vector3.Zero;
    }

    private void Face(Vector3 point, float dt)
    {
        var d = Flat(point - transform.position);
        if (d.LengthSquared() > 1e-4f)
        {
            transform.rotation = Mathf.RotateTowards(transform.rotation, Mathf.LookRotation(Vector3.Normalize(d)), 360f * dt);
        }
    }

    private void Walk(Vector3 velocity, float dt)
    {
        // Without an enabled body the position stays as it is, and speed only reports what was
        // wanted.
        if (body == null || !body.enabled)
        {
            speed = velocity.Length();
            return;
        }

        if (velocity.LengthSquared() > 1e-4f)
        {
            transform.rotation = Mathf.RotateTowards(transform.rotation, Mathf.LookRotation(Vector3.Normalize(velocity)), 540f * dt);
        }

        // Standing on the ground (shooting, waiting, looking round) there is nothing to sweep for: a crowd of
        // gunmen holding their ground costs no collision queries.
        if (body.isGrounded && velocity.LengthSquared() <= 1e-4f)
        {
            fallSpeed = -1f;
            speed = 0f;
            return;
        }

        // On the ground a small constant downward speed keeps the body in contact; in the air
        // gravity adds up frame by frame.
        fallSpeed = body.isGrounded ? -1f : fallSpeed - (9.81f * dt);
        var before = transform.position;
        body.Move(new Vector3(velocity.X * dt, fallSpeed * dt, velocity.Z * dt));
        var moved = Flat(transform.position - before);
        // Taken from the distance really covered, so a wall brings it near zero even at full
        // wanted speed. A patroller stuck like this picks a new point.
        speed = moved.Length() / dt;
        if (velocity.LengthSquared() > 1e-4f && speed < 0.1f && state == AIState.Patrol && stateTime > 1f)
        {
            PickPatrolPoint();
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
