using ZibCity.Engine.Audio;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Combat;
using ZibCity.Game.Content.City;
using ZibCity.Game.Core;
using ZibCity.Kits.Shooter;
using ZibCity.Kits.Weapons;

namespace ZibCity.Game.Scenes;

/// <summary>
/// The fight on foot in the gameplay scene: the roster of playable characters, the enemy gunmen and breakable
/// props placed in the city, the power buttons and aim controls, and the fight HUD.
/// </summary>
internal static partial class GamePlayFight
{
    private static readonly Lazy<FightSounds> sounds = new(FightSounds.Create);
    private static readonly Lazy<ZibCity.Engine.Animation.AnimatorController> gunmanController = new(() => ShooterAnimations.Create("Gunman"));

    /// <summary>The gunmen's shot sound.</summary>
    public static Engine.Audio.AudioClip EnemyShot => sounds.Value.EnemyShot;

    /// <summary>The gunmen placed ahead of the free-roam and gang-hunt starts.</summary>
    public const int GunmenPerMode = 8;

    /// <summary>Builds every playable character under the roster; returns the stored selection (or the first) for wiring.</summary>
    public static GameObject BuildRoster(GamePlayObjects objects, GameObject roster)
    {
        var clips = sounds.Value;
        var characters = PlayableCharacters.Build(roster.transform, clips.Shot);
        var list = roster.AddComponent<Characters>();
        var source = roster.AddComponent<AudioSource>();
        source.playOnAwake = false;
        list.SoundEffects = source;
        list.EffectsClip = [clips.Whoosh];
        list.EffectsPunch = [clips.Punch];
        list.imageclip = clips.Punch;
        list.Characterlist = characters;
        var stored = Characters.SelectedIndex;
        objects.Player = characters[stored >= 0 && stored < characters.Length ? stored : 0];
        return objects.Player;
    }

    public static void Build(GamePlayObjects objects)
    {
        PowerHooks.Install();
        new GameObject(nameof(PoolManager)).AddComponent<PoolManager>();
        var camera = objects.tpscam.GetComponent<ThirdPersonCamera>()!;
        camera.obstacleMask &= ~((1 << GameLayers.Enemy) | (1 << GameLayers.Trigger) | (1 << GameLayers.IgnoreRaycast));
        var hud = BuildHud(objects);
        BuildControls(objects, hud);
        // The gang hunt brings its gangsters one at a time (its spawner); free roam's gunmen hold the street west of the start, past the helicopter's crossing and away from the
        // parked car and the drive east of it.
        var freeRoam = GamePlayCity.Plan.FreeRoamStart;
        PlaceGunmen(objects.Modes[2].transform, freeRoam with { Yaw = freeRoam.Yaw + 180f }, 37, 55f, 90f);
        PlaceProps(objects.City.transform);
    }

    private static void PlaceGunmen(Transform modeRoot, SpawnPoint start, int seed, float near, float far) =>
        PlaceSquad(modeRoot, "Gunmen", "Gunman", start, GunmenPerMode, near, far, 5f, seed);

    /// <summary>
    /// <paramref name="count"/> gunmen in the open between <paramref name="near"/> and <paramref name="far"/>
    /// metres ahead of <paramref name="start"/>, facing it, under a new group object; returns them.
    /// </summary>
    public static List<GameObject> PlaceSquad(Transform parent, string group, string prefix, SpawnPoint start, int count, float near, float far, float width, int seed)
    {
        var root = new GameObject(group, parent);
        var controller = gunmanController.Value;
        var spots = FightSpots.Ahead(GamePlayCity.Plan, start, count, near, far, width, 1f, seed);
        var result = new List<GameObject>(spots.Count);
        for (var i = 0; i < spots.Count; i++)
        {
            var facing = start.Yaw + 180f + ((i % 3) - 1) * 25f;
            result.Add(Gunmen.Create(prefix + (i + 1), root.transform, spots[i], facing, controller, sounds.Value.EnemyShot, i));
        }

        return result;
    }

    /// <summary>A gunman template for the spawners: a new gunman at the spawn point each time, dressed by <paramref name="dress"/>.</summary>
    public static ZibCity.Engine.Scenes.Prefab GunmanTemplate(string name, int variant, Action<GameObject>? dress = null) =>
        new(name, () =>
        {
            var go = Gunmen.Create(name, null, System.Numerics.Vector3.Zero, 0f, gunmanController.Value, sounds.Value.EnemyShot, variant);
            dress?.Invoke(go);
            return go;
        });

    private static void PlaceProps(Transform city)
    {
        var group = new GameObject("BreakableProps", city);
        var plan = GamePlayCity.Plan;
        var starts = new List<SpawnPoint> { plan.FreeRoamStart with { Yaw = plan.FreeRoamStart.Yaw + 180f }, plan.GangHuntStart };
        foreach (var s in plan.StoryStarts)
        {
            starts.Add(s);
        }

        var n = 0;
        for (var k = 0; k < starts.Count; k++)
        {
            var spots = FightSpots.Beside(plan, starts[k], k < 2 ? 6 : 2, 4f, 11f, 3f, 5.5f, 0.8f, 100 + k);
            foreach (var p in spots)
            {
                n++;
                var yaw = n * 37f;
                if (n % 3 == 0)
                {
                    BreakableProps.Drum("Drum" + n, group.transform, p, yaw);
                }
                else
                {
                    BreakableProps.Crate("Crate" + n, group.transform, p, yaw);
                }
            }
        }
    }

    private sealed record FightSounds(AudioClip Shot, AudioClip EnemyShot, AudioClip Whoosh, AudioClip Punch)
    {
        public static FightSounds Create() => new(Synth.Shot(0.3f, 7), Synth.Shot(0.25f, 9), Synth.Whoosh(), Synth.Punch());
    }
}
