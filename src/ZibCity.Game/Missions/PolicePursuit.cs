using ZibCity.Engine.Scenes;
using ZibCity.Game.Core;
using ZibCity.Kits.Shooter;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Missions;

/// <summary>
/// A police unit called to a killing: it is told over the radio where the player is, twice a second, and goes
/// there looking; once it sees the player its own fighting takes over (chase, stand and shoot, take cover).
/// </summary>
public sealed class PolicePursuit : Behaviour
{
    /// <summary>Seconds between radio calls.</summary>
    public float callEvery = 0.5f;

    private AIShooter? ai;
    private Transform? player;
    private float next;

    protected override void Awake() => ai = GetComponent<AIShooter>();

    protected override void Update()
    {
        next -= TimeOf.deltaTime;
        if (ai == null || next > 0f)
        {
            return;
        }

        next = callEvery;
        if (player == null || !player.gameObject.activeInHierarchy)
        {
            player = GameObject.FindWithTag(GameTags.Player)?.transform;
        }

        if (player != null)
        {
            ai.Alert(player.position);
        }
    }
}
