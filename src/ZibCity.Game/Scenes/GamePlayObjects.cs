using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;

namespace ZibCity.Game.Scenes;

/// <summary>
/// The objects of the gameplay scene that the behaviours reference, gathered while the scene is built so
/// each part of the builder can wire what the others made. Names follow the fields that hold them.
/// </summary>
internal sealed class GamePlayObjects
{
    public GameManager Manager { get; set; } = null!;

    public GameObject City { get; set; } = null!;

    public GameObject boundries { get; set; } = null!;

    public GameObject WaterVolume { get; set; } = null!;

    public GameObject GunShopLot { get; set; } = null!;

    public GameObject CarShopLot { get; set; } = null!;

    public GameObject gameplayscene { get; set; } = null!;

    /// <summary>Story, gang hunt, free roam, stunt.</summary>
    public GameObject[] Modes { get; set; } = [];

    public LevelManager Levels { get; set; } = null!;

    public StuntLevelManager StuntLevels { get; set; } = null!;

    public GameObject characterpoint { get; set; } = null!;

    public GameObject freemodestartpoint { get; set; } = null!;

    /// <summary>The roster: the parent of the playable characters.</summary>
    public GameObject characters { get; set; } = null!;

    public GameObject Player { get; set; } = null!;

    public GameObject tpscam { get; set; } = null!;

    public GameObject rcccam { get; set; } = null!;

    public GameObject tankcamnew { get; set; } = null!;

    public GameObject TankCam { get; set; } = null!;

    public GameObject dancecam { get; set; } = null!;

    public GameObject AudioListner { get; set; } = null!;

    public GameObject minimap { get; set; } = null!;

    public GameObject dailGamePlay { get; set; } = null!;

    public GameObject bcgcanvas { get; set; } = null!;

    public GameObject rcccanvas { get; set; } = null!;

    public GameObject TankCanvas { get; set; } = null!;

    public GameObject TankCanvasNew { get; set; } = null!;

    public GameObject ecounter { get; set; } = null!;

    public Text EnemiesCounter { get; set; } = null!;

    public GameObject pnWait { get; set; } = null!;

    /// <summary>The on-foot shooter group: the roster and what goes with it, off while driving.</summary>
    public GameObject shooters { get; set; } = null!;

    /// <summary>The on-foot aiming canvas, hidden while in a vehicle.</summary>
    public GameObject AimCanvas { get; set; } = null!;

    public GamePlayVehicleSet Vehicles { get; set; } = null!;

    /// <summary>The enter-car and leave-car buttons every car zone shares.</summary>
    public GameObject CarSittingButton { get; set; } = null!;

    public GameObject CarOutButton { get; set; } = null!;

    /// <summary>The fight HUD (health, crosshair), kept out of the shops' views.</summary>
    public GameObject FightHud { get; set; } = null!;

    /// <summary>The canvas of the vehicle buttons (enter, leave, buy).</summary>
    public GameObject VehicleButtons { get; set; } = null!;
}
