using ZibCity.Engine;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Game.Combat;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;
using ZibCity.Game.Vehicles;
using ZibCity.Kits.Shooter;
using ZibCity.Kits.Weapons;

namespace ZibCity.Game.Missions;

/// <summary>
/// The game's rules on takedowns: every knock-down pays 50 cash, an enemy's knock-down counts the mission down
/// (the last one completes the level and starts the celebration), the gang hunt sends a new gangster per
/// takedown and free roam sends the police after a kill; a destroyed target counts in the story mode too.
/// Installed once per host, from the gameplay scene.
/// </summary>
public static class Takedowns
{
    public const int KnockDownReward = 50;
    public const int TargetMissionReward = 50;

    /// <summary>The level whose last enemy is announced by an explosion at the car.</summary>
    public const int CarBombLevel = 11;

    /// <summary>The level whose end is decided by its fail volume, not by its last takedown.</summary>
    public const int CrateLevel = 2;

    /// <summary>The police spawner's rate at which the selected character's own spawner is switched off.</summary>
    public const int PoliceSpawnLimit = 5;

    private static readonly HostLocal<bool> installed = new();

    private static int Mode => GunSelection.instance?.GunIndex ?? 0;

    public static void Install()
    {
        if (installed.Value)
        {
            return;
        }

        installed.Value = true;

        // The cash ledger's reason slot is made now rather than at the first takedown's pay.
        using (CashLedger.Because(CashLedger.UnnamedReason))
        {
        }

        Ragdoll.KnockedDown.Add(static body => KnockDown(body));
        DamageManager.Hooks.OnDestroyed(static target => TargetDestroyed(target));
    }

    /// <summary>
    /// Completion is held while "Trigger" reads 1, and in story level 2 (where only the crate decides). The
    /// level-2 rule holds only in the story mode with a live mission script, so a gang hunt started with a
    /// stored level of 2 still ends.
    /// </summary>
    public static bool CompletionHeld() =>
        Prefs.GetInt(StoreKeys.Trigger, 0) == 1 || (LiveStory() && Preferences.Instance.Level == CrateLevel);

    /// <summary>The story mode with a live mission script.</summary>
    public static bool LiveStory() => Mode == GunSelection.StoryMode && MissionAI.IsLive;

    public static void KnockDown(Ragdoll body)
    {
        TargetRewards.Pay(KnockDownReward);
        Characters._instance?.ImagesEffect();
        var mode = Mode;
        if (mode == GunSelection.GangHuntMode)
        {
            EnemiesSpawner.instance?.Spawn();
        }

        // The player's own knock-down pays (above) but is no takedown of the mission's enemies.
        var mission = MissionAI.instance;
        var isPlayer = body.CompareTag(GameTags.Player);
        if (!isPlayer && (mode == GunSelection.StoryMode || mode == GunSelection.GangHuntMode) && mission != null && mission && mission.counter >= 1)
        {
            mission.counter--;
            if (mission.counter == 0)
            {
                FinalTakedown();
            }
        }

        if (mode == GunSelection.FreeRoamMode && body.isDead)
        {
            SendPolice();
        }

        if (LiveStory() && Preferences.Instance.Level == CarBombLevel && mission!.counter == 1)
        {
            mission.PlaceBlast();
        }

        // A dead body is a corpse, no longer a target the powers can destroy (and count) a second time.
        if (!isPlayer && body.isDead)
        {
            // A pooled body keeps its target for its next life, retired until then; any other loses it.
            var target = body.GetComponent<DamageManager>();
            if (target != null && body.GetComponent<ObjectPool>() != null)
            {
                target.Retire();
            }
            else if (target != null)
            {
                EngineObject.Destroy(target);
            }
        }
    }

    public static void TargetDestroyed(DamageManager target)
    {
        var mission = MissionAI.instance;
        if (Mode != GunSelection.StoryMode || mission == null || !mission || mission.counter < 1)
        {
            return;
        }

        mission.counter--;
        if (mission.EnemiesCounter != null)
        {
            mission.EnemiesCounter.text = mission.counter.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        var cash = GameConfiguration.GetIntegerGameKeyValue(GameConfiguration.gameCashKey);
        GameConfiguration.SetIntegerGameKeyValue(GameConfiguration.gameCashKey, GameConfiguration.ClampedSum(cash, TargetMissionReward));
        if (mission.counter == 0)
        {
            var shooters = SiitingCar.instance?.shooters;
            if (shooters == null || !shooters.activeSelf)
            {
                Log.Write("Masti kar raya");
            }

            GameManager.instance?.LevelComplete();
        }
    }

    private static void FinalTakedown()
    {
        var gm = GameManager.instance;
        if (gm == null || gm.lvlfail)
        {
            return;
        }

        if (!CompletionHeld())
        {
            Log.Write("LevelComplete1");
            gm.LevelComplete();
        }

        CelebrationAction.ForSelected()?.PlayAnimation();
        gm.lvlfail = false;
    }

    private static void SendPolice()
    {
        var police = PoliceSpawn._instance;
        if (police == null || !police)
        {
            return;
        }

        police.SpawnPolice();
        if (police.spawnrate == PoliceSpawnLimit)
        {
            Log.Write(PoliceSpawnLimit.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var own = Characters.SelectedCharacter()?.GetComponent<PoliceSpawn>();
            if (own != null)
            {
                own.enabled = false;
            }
        }
    }
}
