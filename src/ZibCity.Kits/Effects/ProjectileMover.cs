using ZibCity.Engine;

namespace ZibCity.Kits.Effects;

/// <summary>
/// The effects kit's projectile: the motion and hit handling of <see cref="ProjectileMotion"/>, and after every
/// normal moving step the kit-wide <see cref="Moved"/> hook, where the game ends the attack that launched it.
/// </summary>
public sealed class ProjectileMover : ProjectileMotion
{
    private static readonly HostLocal<List<Action<ProjectileMover>>> moved = new(static () => new());

    /// <summary>Listeners called after each moving step of any projectile mover, in the order added.</summary>
    public static List<Action<ProjectileMover>> Moved => moved.Value;

    protected override void OnMoved()
    {
        var listeners = Moved;
        for (var i = 0; i < listeners.Count; i++)
        {
            listeners[i](this);
        }
    }
}
