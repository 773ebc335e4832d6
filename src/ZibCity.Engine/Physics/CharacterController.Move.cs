/*
 * Moves the controller's capsule by sweeping it through the world in up, sideways and down passes,
 * then writes the net shift to the transform. Move runs the passes in that order; Slide does the
 * first two, and Descend either snaps to ground or hands over to Slide. Along the way Record
 * gathers contacts in moveTouches, which UpdateTouches compares with Touching to report what began
 * and ended. The isGrounded left by one move decides whether the next may climb steps or snap
 * down.
 */
using System.Numerics;

namespace ZibCity.Engine.Physics;

public sealed partial class CharacterController
{
    private const int MaxSlides = 4;

    // Room for every touch one move can make (a few per pass), so a move never grows the lists mid-game.
    private readonly List<ControllerTouch> moveTouches = new(MaxSlides * 3);

    private enum Pass
    {
        Up,
        Side,
        Down,
    }

    /// <summary>
    /// Moves by <paramref name="motion"/> (units, world space), sliding along what is in the way:
    /// first up (a jump, or lifting by <see cref="stepOffset"/> to climb a step), then along the ground,
    /// then down (falling, or settling back onto the ground). Returns where it touched something.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var sys = System;
        if (sys == null || !Registered || State != Scenes.ComponentState.Enabled)
        {
            return CollisionFlags.None;
        }

        sys.EnsureAttached(this);
        // A motion shorter than minMoveDistance returns here, so isGrounded, velocity and the
        // touches keep their values from the move before.
        if (ControllerHost == null || motion.Length() < minMoveDistance)
        {
            return CollisionFlags.None;
        }

        Dimensions(out var r, out var halfLength);
        var skin = Math.Max(skinWidth, 1e-3f);
        var cosLimit = MathF.Cos(Math.Clamp(slopeLimit, 0f, 90f) * Mathf.Deg2Rad);
        var t = transform;
        var start = t.TransformPoint(capsuleCenter);
        // Overlap recovery shifts pos but not start, so the push out of an overlap is part of
        // delta and of the reported velocity.
        var pos = enableOverlapRecovery ? sys.Depenetrate(this, start, r, halfLength) : start;
        moveTouches.Clear();

        var flags = CollisionFlags.None;
        var wasGrounded = isGrounded;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        var vertical = motion.Y;
        var stepUp = 0f;
        var walking = horizontal.LengthSquared() > 1e-10f;
        if (wasGrounded && walking && stepOffset > 0f && vertical <= 1e-6f)
        {
            var ignored = CollisionFlags.None;
            var before = pos.Y;
            // This lift is only a trial for climbing, so its contacts are neither recorded nor
            // flagged. The height gained is measured afterwards, since a low ceiling can cut it
            // short.
            pos = Slide(sys, pos, new Vector3(0f, stepOffset, 0f), Pass.Up, r, halfLength, skin, cosLimit, ref ignored, record: false);
            stepUp = pos.Y - before;
        }

        if (vertical > 0f)
        {
            pos = Slide(sys, pos, new Vector3(0f, vertical, 0f), Pass.Up, r, halfLength, skin, cosLimit, ref flags, record: true);
        }

        if (walking)
        {
            pos = Slide(sys, pos, horizontal, Pass.Side, r, halfLength, skin, cosLimit, ref flags, record: true);
        }

        // The lift is given back on top of any fall: lifted 0.3 with a vertical motion of -0.1
        // gives down = 0.4. With stepOffset 0.3 and a smaller skin, snap adds 0.3, so ground is
        // sought up to 0.7 below.
        var down = stepUp + Math.Max(-vertical, 0f);
        var snap = wasGrounded && vertical <= 1e-6f ? Math.Max(stepOffset, skin) : 0f;
        pos = Descend(sys, pos, down, snap, r, halfLength, skin, cosLimit, ref flags);

        var delta = pos - start;
        if (delta.LengthSquared() > 0f)
        {
            // The shift is added rather than assigned because pos is the capsule's centre, which
            // can differ from the transform's position.
            t.position += delta;
        }

        MoveVersion = t.Version;
        isGrounded = (flags & CollisionFlags.Below) != 0;
        collisionFlags = flags;
        var dt = GameHost.Current.Clock.DeltaTime;
        velocity = dt > 0f ? delta / dt : Vector3.Zero;
        UpdateTouches(sys);
        // Runs last, when pose, flags and velocity are stored and moveTouches is empty, so a
        // handler that calls Move again starts from a finished state.
        sys.DispatchEvents();
        return flags;
    }

    private Vector3 Descend(PhysicsSystem sys, Vector3 pos, float down, float snap, float r, float halfLength, float skin, float cosLimit, ref CollisionFlags flags)
    {
        if (snap > 0f)
        {
            var reach = down + snap;
            // Snapping needs real ground within reach. Otherwise the code below falls by down
            // alone, so walking off a ledge does not pull the capsule down by the snap distance.
            if (sys.SweepController(this, pos, r, halfLength, -Vector3.UnitY, reach + skin, out var hit)
                && IsGround(hit, pos, cosLimit) && hit.Distance - skin <= reach)
            {
                pos.Y -= Math.Max(hit.Distance - skin, 0f);
                flags |= CollisionFlags.Below;
                Record(hit);
                return pos;
            }
        }

        return down > 0f ? Slide(sys, pos, new Vector3(0f, -down, 0f), Pass.Down, r, halfLength, skin, cosLimit, ref flags, record: true) : pos;
    }

    /// <summary>
    /// Sweeps up to MaxSlides times, each time advancing to the obstacle and bending what is left
    /// of the move along it. Motion still left after the last sweep is dropped.
    /// </summary>
    private Vector3 Slide(PhysicsSystem sys, Vector3 pos, Vector3 move, Pass pass, float r, float halfLength, float skin, float cosLimit, ref CollisionFlags flags, bool record)
    {
        var remaining = move;
        var firstDir = Vector3.Normalize(move);
        for (var i = 0; i < MaxSlides; i++)
        {
            var dist = remaining.Length();
            if (dist < 1e-6f)
            {
                break;
            }

            var dir = remaining / dist;
            if (!sys.SweepController(this, pos, r, halfLength, dir, dist + skin, out var hit))
            {
                pos += remaining;
                break;
            }

            // Stops one skin short of the obstacle: a hit at 0.5 with skin 0.08 travels 0.42. A
            // hit already inside the skin travels 0 and never backs away.
            var travel = Math.Clamp(hit.Distance - skin, 0f, dist);
            pos += dir * travel;
            remaining -= dir * travel;
            var n = hit.Normal;
            // The 0.01 floor matters when slopeLimit is 90: its cosine is about 0, and upright
            // walls would otherwise count as walkable.
            var walkable = pass == Pass.Down ? IsGround(hit, pos, cosLimit) : n.Y >= cosLimit - 1e-4f && n.Y > 0.01f;
            if (record)
            {
                Record(hit);
                if (walkable)
                {
                    flags |= CollisionFlags.Below;
                }
                else if (n.Y < -0.5f)
                {
                    flags |= CollisionFlags.Above;
                }
                else
                {
                    flags |= CollisionFlags.Sides;
                }
            }

            // The sweep looked one skin further than the move, so the hit may lie beyond its end;
            // the touch counts, but nothing is left to slide.
            if (travel >= dist - 1e-6f)
            {
                break;
            }

            switch (pass)
            {
                case Pass.Up:
                    return pos;
                case Pass.Down:
                    if (walkable)
                    {
                        return pos;
                    }

                    // Removing the part that points into a steep surface leaves motion along it,
                    // so the capsule slides down the slope.
                    remaining -= n * Vector3.Dot(remaining, n);
                    break;
                default:
                    if (walkable)
                    {
                        remaining -= n * Vector3.Dot(remaining, n);
                    }
                    else
                    {
                        // A wall: slide along it without climbing.
                        var flat = new Vector3(n.X, 0f, n.Z);
                        if (flat.LengthSquared() < 1e-8f)
                        {
                            return pos;
                        }

                        flat = Vector3.Normalize(flat);
                        remaining -= flat * Vector3.Dot(remaining, flat);
                        remaining.Y = Math.Max(remaining.Y, 0f);
                    }

                    break;
            }

            // Ends the pass once the remainder no longer advances the way the move first pointed,
            // which keeps corners from turning the capsule back.
            if (Vector3.Dot(remaining, firstDir) <= 1e-6f)
            {
                break;
            }
        }

        return pos;
    }

    /// <summary>
    /// Ground to stand on: a gentle enough surface, or the top of a step whose edge the round bottom of
    /// the capsule rests on (the contact normal there leans, the surface just beyond it does not).
    /// </summary>
    private static bool IsGround(in ControllerHit hit, Vector3 capsuleCenter, float cosLimit)
    {
        if (hit.Normal.Y >= cosLimit - 1e-4f && hit.Normal.Y > 0.01f)
        {
            return true;
        }

        if (hit.Normal.Y <= 0.01f)
        {
            return false;
        }

        // Points from the capsule's axis toward the contact, level with the ground. A contact
        // straight below the axis gives no direction to probe and is refused.
        var inward = hit.Point - capsuleCenter;
        inward.Y = 0f;
        if (inward.LengthSquared() < 1e-10f)
        {
            return false;
        }

        // Starts 0.02 past the edge and 0.05 above it, so the surface found is the step's top
        // rather than the leaning edge contact.
        var probe = hit.Point + (Vector3.Normalize(inward) * 0.02f) + new Vector3(0f, 0.05f, 0f);
        return ControllerSweeps.SurfaceBelow(hit.Shape, probe, 0.1f, out var n) && n.Y >= cosLimit - 1e-4f;
    }

    /// <summary>
    /// Keeps the first contact per collider in a move, so one hit in several passes is reported
    /// once, with its earliest point and normal.
    /// </summary>
    private void Record(in ControllerHit hit)
    {
        var c = hit.Shape.Collider;
        foreach (var t in moveTouches)
        {
            if (ReferenceEquals(t.Collider, c))
            {
                return;
            }
        }

        moveTouches.Add(new ControllerTouch(c, hit.Point, hit.Normal));
    }

    private void UpdateTouches(PhysicsSystem sys)
    {
        // Goes backwards because RemoveAt shifts the later entries down. Ended touches are
        // reported before new ones begin.
        for (var i = Touching.Count - 1; i >= 0; i--)
        {
            var c = Touching[i];
            if (!Touched(c))
            {
                Touching.RemoveAt(i);
                sys.ControllerTouchEnded(this, c);
            }
        }

        foreach (var t in moveTouches)
        {
            if (t.Collider.Host != null && !Touching.Contains(t.Collider))
            {
                Touching.Add(t.Collider);
                sys.ControllerTouchBegan(this, t.Collider, t.Point, t.Normal);
            }
        }

        moveTouches.Clear();
    }

    private bool Touched(Collider c)
    {
        foreach (var t in moveTouches)
        {
            if (ReferenceEquals(t.Collider, c))
            {
                return true;
            }
        }

        return false;
    }
}
