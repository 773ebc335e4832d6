using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Combat;
using ZibCity.Game.Content.City;
using ZibCity.Game.Core;
using ZibCity.Game.Missions;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Scenes;

/// <summary>
/// Plays the city life benchmark: puts the player on the pavement corner by the crossing of the second streets
/// (south-west quarter), where a traffic loop turns and the walkers' route crosses, keeps the player alive,
/// brings the police units in, and turns the view slowly round.
/// </summary>
public sealed class LifeBenchDriver : Behaviour
{
    /// <summary>Police units called in at the start.</summary>
    public int police;

    private float callIn = 1f;

    /// <summary>Where the player stands: the pavement corner north-east of the crossing of streets 2 and 2.</summary>
    public static Vector3 Corner => new(CityPlan.StreetLine(2) + 9.5f, CityPlan.KerbHeight + 0.05f, CityPlan.StreetLine(2) + 9.5f);

    protected override void Start()
    {
        GameManager.instance?.HideMsnBriefingNow();
        var roster = GameObject.Find("characters");
        if (roster != null)
        {
            roster.transform.position = Corner;
        }

    }

    protected override void Update()
    {
        // The police are called once the view has come round to the corner, so they come from the crossings near it.
        callIn -= Engine.Time.Time.deltaTime;
        if (police > 0 && callIn <= 0f && PoliceSpawn._instance is { } spawner)
        {
            for (var i = 0; i < police; i++)
            {
                spawner.SpawnPolice();
            }

            police = 0;
        }

        var player = Characters.SelectedCharacter();
        var health = player != null ? player.GetComponent<ShooterHealth>() : null;
        if (health != null)
        {
            health.currentHealth = health.maxHealth;
        }

        GameHost.Current.Input.SetAxis(GameButtons.LookX, 0.25f);
    }
}
