/*
 * Checks what a takedown does to the cash, the mission counter and the end of the level. A
 * takedown arrives by one of two ways: a body's KnockDown, or a DamageManager target that dies by
 * damage, by Dead() or by touching an obstacle. Each test starts a MissionRig with a chosen
 * counter, triggers takedowns, and reads the results from the script, the manager and the log. The
 * log counts matter because they reveal a step that ran twice where the final state would look the
 * same. Tests with targets step the rig after adding them and before using them.
 */
using System.Numerics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;
using ZibCity.Game.Missions;

namespace ZibCity.Game.Tests.Missions;

public sealed class TakedownTests
{
    /// <summary>
    /// The index is the child's place in the roster, so 0 is the first character and 1 the second.
    /// </summary>
    private static CelebrationAction Dancer(MissionRig rig, int i) => rig.Roster.transform.GetChild(i).GetComponent<CelebrationAction>()!;

    [Fact]
    public void KnockDowns_PayFiftyEach_TheThirdCompletesWithTheCelebration_AFourthOnlyPays()
    {
        using var rig = MissionRig.Run(counter: 3);
        for (var i = 1; i <= 2; i++)
        {
            MissionRig.Body("Enemy" + i).KnockDown(null);
        }

        // Two takedowns at 50 give 100, and the counter falls from 3 to 1, which must not yet open
        // the completion panel.
        Assert.Equal((100, 1, false), (MissionRig.Cash, rig.Script.counter, rig.Manager.dialLevelComplete!.activeSelf));
        MissionRig.Body("Enemy3").KnockDown(null);
        Assert.Equal((150, 0, true), (MissionRig.Cash, rig.Script.counter, rig.Manager.dialLevelComplete.activeSelf));
        Assert.Equal(1, rig.LogCount("LevelComplete1"));

        // The last takedown completes twice over: once itself, once through the celebration.
        Assert.Equal(2, rig.LogCount("Level Complate log"));
        Assert.True(Dancer(rig, 1).isPlaying);
        Assert.True(rig.Manager.dancecam!.activeSelf);

        // The counter stays at 0 instead of going to -1, and the completion log stays at 2, so a
        // late takedown adds cash without finishing the level again.
        MissionRig.Body("Enemy4").KnockDown(null);
        Assert.Equal((200, 0, 2), (MissionRig.Cash, rig.Script.counter, rig.LogCount("Level Complate log")));
    }

    [Fact]
    public void TheCelebration_PlaysOnTheSelectedCharacter_NotTheOneCreatedLast()
    {
        using var rig = MissionRig.Run(counter: 1);
        // This pins down the trap: the static instance points at the second character, so a
        // celebration started through it would pick the wrong dancer once the first is selected.
        Assert.Same(Dancer(rig, 1), CelebrationAction._instance);

        // The first character is chosen after the roster was built (the last created is the second).
        GameConfiguration.SetIntegerGameKeyValue(GameConfiguration.characterSelected, 0);
        rig.Roster.transform.GetChild(0).gameObject.SetActive(true);
        MissionRig.Body("Enemy").KnockDown(null);
        Assert.True(Dancer(rig, 0).isPlaying);
        Assert.False(Dancer(rig, 1).isPlaying);
        Assert.Equal(1, rig.LogCount("Before dance"));
    }

    [Fact]
    public void ThePlayersOwnKnockDown_PaysButNeverCountsNorCompletes()
    {
        using var rig = MissionRig.Run(counter: 1);
        // The player tag makes the difference: 50 is still paid, but the counter keeps its 1
        // although an enemy's knock-down would have finished the level.
        MissionRig.KillAndKnockDown(MissionRig.Body("Me", GameTags.Player));
        Assert.Equal((50, 1, false, false), (MissionRig.Cash, rig.Script.counter, rig.Manager.dialLevelComplete!.activeSelf, rig.Manager.isdead));
    }

    /// <summary>
    /// Each row meets just one of the two holding conditions, level 2 with the trigger at 0 or
    /// level 1 with it at 1, so either must be enough alone. Only the completion is held back; the
    /// dance still plays.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(1, 1)]
    public void TheLastTakedown_IsHeld_InStoryLevelTwo_AndWhileTriggerReadsOne(int level, int trigger)
    {
        using var rig = MissionRig.Run(level: level, counter: 1);
        Prefs.SetInt(StoreKeys.Trigger, trigger);
        MissionRig.Body("Enemy").KnockDown(null);
        Assert.False(rig.Manager.dialLevelComplete!.activeSelf);
        Assert.Equal(0, rig.LogCount("Level Complate log"));
        Assert.True(Dancer(rig, 1).isPlaying);
    }

    [Fact]
    public void AGangHunt_StartedWithAStoredLevelOfTwo_StillEndsOnItsLastTakedown()
    {
        // A stored level of 2 holds back the completion in a story run, so this guards against
        // checking the level without also checking the mode.
        using var rig = MissionRig.Run(mode: GunSelection.GangHuntMode, level: 2, counter: 1);
        MissionRig.Body("Gangster").KnockDown(null);
        Assert.True(rig.Manager.dialLevelComplete!.activeSelf);
    }

    [Fact]
    public void AfterAGameOver_TheLastTakedownNeitherCompletesNorCelebrates()
    {
        using var rig = MissionRig.Run(counter: 1);
        rig.Manager.GameOver1();
        MissionRig.Body("Enemy").KnockDown(null);
        Assert.False(rig.Manager.dialLevelComplete!.activeSelf);
        Assert.False(Dancer(rig, 1).isPlaying);
        Assert.True(rig.Manager.lvlfail);
    }

    /// <summary>
    /// Either way the mission share is 50 and the counter drops from 3 to 2; a target with its
    /// effect pays 100 more, hence 150.
    /// </summary>
    [Theory]
    [InlineData(true, 150, 2)]
    [InlineData(false, 50, 2)]
    public void ADestroyedTarget_PaysItsEffectAndTheMissionShare_Once(bool effect, int cash, int counter)
    {
        using var rig = MissionRig.Run(counter: 3);
        var target = MissionRig.Target("Van", Vector3.Zero, effect);
        rig.Step();
        target.ApplyDamage(60);
        target.ApplyDamage(40);
        // The hits already add up to 100 before this explicit call, yet payment, count and log
        // line must all show a single death.
        target.Dead();
        Assert.Equal((cash, counter, "2"), (MissionRig.Cash, rig.Script.counter, rig.Script.EnemiesCounter!.text));
        Assert.Equal(1, rig.LogCount("Dead function"));
    }

    [Fact]
    public void TheLastDestroyedTarget_CompletesTheLevel_AndSaysSoWhenThePlayerIsInAVehicle()
    {
        using var rig = MissionRig.Run(counter: 1);
        // Switching the shooters off is how the rig puts the player in a vehicle, which the extra
        // log line depends on.
        rig.Hub.shooters!.SetActive(false);
        var target = MissionRig.Target("GetawayCar", Vector3.Zero, effect: false);
        rig.Step();
        target.Dead();
        Assert.True(rig.Manager.dialLevelComplete!.activeSelf);
        Assert.Equal(1, rig.LogCount("Masti kar raya"));
    }

    [Fact]
    public void ADeadBody_IsNoLongerATarget_SoAPowerCannotCountItAgain()
    {
        using var rig = MissionRig.Run(counter: 3);
        var body = MissionRig.Body("Enemy");
        body.gameObject.AddComponent<Kits.Weapons.DamageManager>();
        MissionRig.KillAndKnockDown(body);
        rig.Step();
        // The component is looked up only after a step, and the counter shows one takedown, 3 to
        // 2, for the body.
        Assert.Null(body.GetComponent<Kits.Weapons.DamageManager>());
        Assert.Equal(2, rig.Script.counter);
    }

    [Fact]
    public void APooledDeadBody_KeepsItsTargetRetired_AndComesBackOutOfItsPoolATargetAgain()
    {
        using var rig = MissionRig.Run(counter: 3);
        var body = MissionRig.Body("Enemy");
        var target = body.gameObject.AddComponent<Kits.Weapons.DamageManager>();
        var pool = body.gameObject.AddComponent<Kits.Weapons.ObjectPool>();
        MissionRig.KillAndKnockDown(body);
        rig.Step();
        // Unlike a body without a pool, this one keeps the same component, since it will be
        // reused. While retired it is marked dead and ignores damage: 500 points change neither
        // the counter nor its full HP.
        Assert.Same(target, body.GetComponent<Kits.Weapons.DamageManager>());
        Assert.True(target.isDead);
        target.ApplyDamage(500);
        Assert.Equal(2, rig.Script.counter);
        Assert.Equal(target.maxHP, target.HP);

        // Going back to the pool, being switched on and one step together make the body a live
        // target again, which full damage can then kill.
        pool.Return();
        body.gameObject.SetActive(true);
        rig.Step();
        Assert.False(target.isDead);
        target.ApplyDamage(target.maxHP);
        Assert.True(target.isDead);
    }

    [Fact]
    public void TheDeadlyObstacle_DestroysTheTargetThatTouchedIt_NotTheLastCreated()
    {
        using var rig = MissionRig.Run(counter: 5);
        var wall = new GameObject("Spikes");
        wall.transform.position = new Vector3(0f, 0f, 0f);
        wall.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
        wall.AddComponent<Dead>();
        var a = MissionRig.Target("A", new Vector3(0f, 0f, 10f), effect: false);
        var b = MissionRig.Target("B", new Vector3(0f, 0f, 30f), effect: false);
        var lone = new GameObject("Prop") { tag = GameTags.Enemy };
        // Standing 20 units off to the side, the prop is clear of the path target A takes along z.
        lone.transform.position = new Vector3(20f, 0f, 0f);
        lone.AddComponent<BoxCollider>();
        lone.AddComponent<Rigidbody>().isKinematic = true;
        rig.Step();
        // Establishes that the static instance is B, so an obstacle that destroyed whatever it
        // points to would fail the checks below.
        Assert.Same(b, Kits.Weapons.DamageManager.instance);

        // Freed from kinematic mode and without gravity, A flies straight at the wall: 10 units at
        // 20 per second take half a second, well inside the one simulated.
        a.GetComponent<Rigidbody>()!.isKinematic = false;
        a.GetComponent<Rigidbody>()!.useGravity = false;
        a.GetComponent<Rigidbody>()!.velocity = new Vector3(0f, 0f, -20f);
        rig.Seconds(1f);
        Assert.True(a.isDead);
        Assert.False(b.isDead);

        // A ray hit on a tagged body with no target destroys nothing.
        new GameObject("Beam").AddComponent<DeadOptional>().OnCollisionBehaviour(new RaycastHit { collider = lone.GetComponent<Collider>()! });
        Assert.False(b.isDead);
        // The one logged death is A's; the ray on the prop added none.
        Assert.Equal(1, rig.LogCount("Dead function"));
    }

    [Fact]
    public void Level11_TheSecondToLastTakedown_BlowsUpTheCar_OnlyInTheStory()
    {
        foreach (var (mode, blasts) in new[] { (GunSelection.StoryMode, 1), (GunSelection.GangHuntMode, 0) })
        {
            // The counter of 2 makes this knock-down the second to last. The rig is disposed at
            // the end of each pass, so the two modes don't share one.
            using var rig = MissionRig.Run(mode: mode, level: 11, mission: Mission.Mission11, counter: 2);
            var placed = 0;
            rig.Script.Car = MissionRig.Thing("Car", true);
            // Counting inside the factory records each time the blast is built, whether or not the
            // object lasts.
            rig.Script.BLAST = new Prefab("BLAST", () =>
            {
                placed++;
                return new GameObject("BLAST");
            });
            MissionRig.Body("Guard").KnockDown(null);
            Assert.Equal(blasts, placed);
        }
    }
}
