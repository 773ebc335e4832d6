/*
 * Checks how power keys become animator requests, how ParticleEffect places, shows and clears its
 * effects, and how the roster flashes its images. Each test builds a RosterRig, which has already
 * run one frame, then taps a key or calls an animation event method directly, steps frames and
 * reads the animator's parameters or the effect objects. Requests are bool parameters that outlive
 * the frame of the key press, so several tests step further frames to see who clears them.
 */
using System.Numerics;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Combat;
using ZibCity.Game.Frontend;
using ZibCity.Kits.Effects;
using EngineTime = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Tests.Combat;

public sealed class PowerRequestTests
{
    private static readonly string[] Parameters = ["Attack", "PunchAttack", "IceAttack", "PinkAttack", "RedAttack"];

    [Theory]
    [InlineData("H", "Attack")]
    [InlineData("U", "PunchAttack")]
    [InlineData("L", "IceAttack")]
    [InlineData("K", "PinkAttack")]
    [InlineData("O", "RedAttack")]
    public void EachPowerKey_SetsItsOwnRequestOnly_AndPollingNeverWritesItFalse(string key, string parameter)
    {
        using var rig = new RosterRig(5, selected: 1);
        var fx = rig.Effects(1);
        rig.Host.Input.Tap(key);
        rig.Frames(1);
        foreach (var p in Parameters)
        {
            Assert.Equal(p == parameter, fx.anim.GetBool(p));
        }

        // A second request set by hand stays set through frames with no key down.
        var other = parameter == "Attack" ? "RedAttack" : "Attack";
        fx.anim.SetBool(other, true);
        rig.Frames(3);
        Assert.True(fx.anim.GetBool(other));
    }

    [Fact]
    public void HAndLInTheSameFrame_SetBoth_AndPlaceTheIceEffectAtItsAnchorOnceInThatFramesLateStep()
    {
        using var rig = new RosterRig(5, selected: 0);
        var fx = rig.Effects(0);
        rig.Host.Input.Tap("H");
        rig.Host.Input.Tap("L");
        rig.Frames(1);
        Assert.True(fx.anim.GetBool("Attack"));
        Assert.True(fx.anim.GetBool("IceAttack"));
        // The flag already reads false when the frame ends, so the placement asked for by L has
        // been used up and later frames leave the effect alone.
        Assert.False(fx.isOn);
        Assert.Equal(fx.IceAttach!.position, fx.EffectIce22!.transform.position);

        // A spot far from every anchor: an effect still placed each frame would jump back within
        // the next two frames.
        fx.EffectIce22.transform.position = new Vector3(50, 0, 0);
        rig.Frames(2);
        Assert.Equal(new Vector3(50, 0, 0), fx.EffectIce22.transform.position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePunchEffect_FollowsTheRightHand_OrTheChestWhenNoHandIsSet(bool handSet)
    {
        using var rig = new RosterRig(5, selected: 0, anchorsSet: handSet);
        var fx = rig.Effects(0);
        // Anchors are children of the character, so this moves them too. The effects are not its
        // children and match the anchors afterwards only if the frame places them. Unturned, the
        // chest at local (0, 1.3, 0.2) comes to (3, 1.3, 3.2).
        rig.Children[0].transform.position = new Vector3(3, 0, 3);
        rig.Frames(1);
        var expected = handSet ? fx.PlayerRightHandPoint!.position : fx.PlayerAttchPoint!.position;
        Assert.Equal(expected, fx.Effect20_Hand!.transform.position);
        Assert.Equal(fx.PlayerAttchPoint!.position, fx.EffectBlue!.transform.position);
        Assert.Equal(fx.Body!.position, fx.PinkEffect16!.transform.position);
    }

    [Fact]
    public void AttackReseter_ClearsTheFive_AndInABtnStateAlsoWritesZeroToAttack()
    {
        using var rig = new RosterRig(5, selected: 0);
        var fx = rig.Effects(0);
        // Attack drives the rig's any-state transition into BlueRay, the state tagged BTN. The
        // reset's extra branch needs that state to be current, hence the frames and the check
        // before going on.
        fx.anim.SetBool("Attack", true);
        rig.Frames(2);
        Assert.True(fx.anim.GetCurrentAnimatorStateInfo(0).IsTag("BTN"));
        foreach (var p in Parameters)
        {
            fx.anim.SetBool(p, true);
        }

        fx.AttackReseter();
        foreach (var p in Parameters)
        {
            Assert.False(fx.anim.GetBool(p));
        }

        Assert.Equal(0, fx.anim.GetInteger("Attack"));
        // Clearing the parameters does not cut the state short: BlueRay goes to Idle by exit time,
        // and no frame has run since the reset.
        Assert.True(fx.anim.GetCurrentAnimatorStateInfo(0).IsTag("BTN"));
    }

    [Fact]
    public void TheEnableReset_SwitchesEveryEffectOff_AndTheAnimationEventsSwitchThemOn()
    {
        using var rig = new RosterRig(5, selected: 0);
        var fx = rig.Effects(0);
        // These are the methods that animation events call. They are called by hand here, so all
        // eight effects can be on at once without playing the animations.
        fx.BlueEffect();
        fx.BlueCharacterEffect();
        fx.PunchCharacterEffectTwo();
        fx.ActivateIceAttack();
        fx.AdditionalIceEffect();
        fx.PinkTypeEffect();
        fx.RedEffect();
        fx.RedCharacterEffect();
        GameObject[] all = [fx.EffectBlue!, fx.BlueRayHandOptimized!, fx.Effect20_Hand!, fx.EffectIce22!, fx.Add!, fx.PinkEffect16!, fx.EffectRed!, fx.RedRayHandOptimized!];
        Assert.All(all, e => Assert.True(e.activeSelf));
        // Switching the character off and on runs its enable step again, which is where the
        // effects are reset.
        rig.Children[0].SetActive(false);
        rig.Children[0].SetActive(true);
        Assert.All(all, e => Assert.False(e.activeSelf));
    }

    [Theory]
    [InlineData(GunSelection.StoryMode, true, true)]
    [InlineData(GunSelection.FreeRoamMode, true, false)]
    [InlineData(GunSelection.GangHuntMode, true, true)]
    [InlineData(GunSelection.GangHuntMode, false, false)]
    [InlineData(GunSelection.StuntMode, false, false)]
    public void TheBag_IsShownInStory_HiddenInFreeRoam_AndLeftAsPlacedOtherwise(int mode, bool placedShown, bool expected)
    {
        // The bag's state is set while the scene is built, before the first frame applies the
        // mode. Gang hunt runs with the bag placed both ways, so forcing it either way would fail
        // one of the two rows.
        using var rig = new RosterRig(2, selected: 0, mode: mode, bagShown: placedShown);
        Assert.Equal(expected, rig.Effects(0).Bag.activeSelf);
    }

    [Fact]
    public void AFlyingKitProjectile_ClearsARequestMadeWhileItFlies_OnItsNextMovingStep()
    {
        using var rig = new RosterRig(5, selected: 0);
        PowerHooks.Install();
        var fx = rig.Effects(0);
        var shot = new GameObject("Shot");
        var mover = shot.AddComponent<ProjectileMover>();
        mover.Speed = 5f;
        // Keeps the shot in flight: at speed 5 the five frames of this test cover about 0.42
        // units, far short of 500, so a moving step still runs in each frame that must clear the
        // request.
        mover.Distance = 500f;
        rig.Frames(3);
        rig.Host.Input.Tap("L");
        rig.Frames(1);
        Assert.False(fx.anim.GetBool("IceAttack"), "the step in the frame of the press clears it");
        fx.anim.SetBool("IceAttack", true);
        rig.Frames(1);
        Assert.False(fx.anim.GetBool("IceAttack"));
    }

    [Fact]
    public void ImagesEffect_ShowsOneOfThree_HidesAllWithinAboutThreeHundredthsOfASecond_AndHoldsWhilePaused()
    {
        using var rig = new RosterRig(1, selected: 0);
        var images = rig.Roster.Effectsimage;
        rig.Roster.ImagesEffect();
        Assert.Single(images, i => i!.gameObject.activeSelf);
        // Thirty frames are half a second of real time, far beyond the image's life, so an image
        // still showing proves that the hiding runs on scaled game time.
        EngineTime.timeScale = 0f;
        rig.Frames(30);
        Assert.Single(images, i => i!.gameObject.activeSelf);
        EngineTime.timeScale = 1f;
        // Eight steps of 0.005 s end just past the 0.03 s life; one full frame of a sixtieth would
        // be too coarse to place the end so closely.
        rig.Host.Advance(0.04f, 0.005f);
        Assert.All(images, i => Assert.False(i!.gameObject.activeSelf));
    }
}
