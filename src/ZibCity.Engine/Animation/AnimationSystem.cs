namespace ZibCity.Engine.Animation;

/// <summary>
/// Moves every enabled <see cref="Animator"/> and legacy <see cref="Animation"/> of a host on after
/// Update and the routines, before LateUpdate: their events fire and their poses reach the child
/// transforms in time for the late step (which glues effects to the posed hands).
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly ComponentRoster<Animator> animators = new();
    private readonly ComponentRoster<Animation> animations = new();

    /// <summary>Enabled animators being played.</summary>
    public int AnimatorCount => animators.Count;

    /// <summary>Enabled legacy animation components.</summary>
    public int AnimationCount => animations.Count;

    protected internal override void AfterUpdate()
    {
        var clock = Host.Clock;
        var dt = clock.DeltaTime;
        var udt = clock.UnscaledDeltaTime;
        animators.Walking = true;
        try
        {
            for (var i = 0; i < animators.Count; i++)
            {
                var a = animators[i];
                if (a is null)
                {
                    continue;
                }

                try
                {
                    a.Tick(dt, udt);
                }
                catch (Exception e)
                {
                    Host.Guard.Report(e, "Animator on " + a.name);
                }
            }
        }
        finally
        {
            animators.Walking = false;
            animators.Compact();
        }

        animations.Walking = true;
        try
        {
            for (var i = 0; i < animations.Count; i++)
            {
                var a = animations[i];
                if (a is null)
                {
                    continue;
                }

                try
                {
                    a.Tick(dt);
                }
                catch (Exception e)
                {
                    Host.Guard.Report(e, "Animation on " + a.name);
                }
            }
        }
        finally
        {
            animations.Walking = false;
            animations.Compact();
        }
    }

    internal void Add(Animator a) => animators.Add(a);

    internal void Remove(Animator a) => animators.Remove(a);

    internal void Add(Animation a) => animations.Add(a);

    internal void Remove(Animation a) => animations.Remove(a);
}
