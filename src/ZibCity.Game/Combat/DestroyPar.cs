using ZibCity.Engine.Scenes;
using ZibCity.Kits.Weapons;

namespace ZibCity.Game.Combat;

/// <summary>
/// Removes its own object 1.5 s of game time after it starts (left-over effects and debris). An object that
/// belongs to a pool goes back to it instead, and is timed again each time it comes out. The time is counted
/// down in the frame step, so a blast coming out of its pool mid-fight schedules nothing new.
/// </summary>
public sealed class DestroyPar : Behaviour
{
    public const float Delay = 1.5f;

    private ObjectPool? pool;
    private float left = -1f;

    public void Destroy()
    {
        left = -1f;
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
        left = Delay;
    }

    /// <summary>Back out of its pool: another 1.5 s.</summary>
    public void OnReused() => left = Delay;

    protected override void Update()
    {
        if (left < 0f)
        {
            return;
        }

        left -= ZibCity.Engine.Time.Time.deltaTime;
        if (left <= 0f)
        {
            Destroy();
        }
    }
}
