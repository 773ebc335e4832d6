using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Core;
using ZibCity.Game.Vehicles;

namespace ZibCity.Game.Missions;

/// <summary>A car delivery: the level starts at the wheel of <see cref="rcc"/>, and driving it into this volume completes it.</summary>
public sealed class CarDelievry : Behaviour
{
    public GameObject? CharacterList;

    public GameObject? tpscam;

    /// <summary>The car to deliver.</summary>
    public GameObject? rcc;

    protected override void Start()
    {
        CharacterList?.SetActive(false);
        tpscam?.SetActive(false);
        rcc?.SetActive(true);
        SiitingCar.instance?.rcccam?.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (MissionBodies.Is(other, GameTags.Player))
        {
            Log.Write("CarDeleivered");
            GameManager.instance?.LevelComplete();
        }
    }
}
