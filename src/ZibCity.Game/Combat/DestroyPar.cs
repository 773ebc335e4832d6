using ZibCity.Engine.Scenes;
using ZibCity.Kits.Weapons;

namespace ZibCity.Game.Combat;

/// <summary>
/// Removes its own object 1.5 s of game time after it starts (left-over effects and debris). An object that
/// belongs to a pool goes back to it instead, and is timed again each time it comes out.
/// </summary>
public sealed class DestroyPar : Behaviour
{
    public const float Delay = 1.5f;

    private ObjectPool? pool;

    public void Destroy()
    {
        if (pool != null && pool)
        {
            pool.Return();
        }
        else
        {
            Destroy(gameObject);
        }
    }

    protected override void Start()
    {
        pool = GetComponent<ObjectPool>();
        Invoke(Destroy, Delay);
    }

    /// <summary>Back out of its pool: another 1.5 s.</summary>
    public void OnReused() => Invoke(Destroy, Delay);
}
