/*
 * Runs the real gameplay scene in free roam on a headless host and checks that the fight's
 * objects, buttons and rules work together. Each test calls Start with a character index, which
 * stores the choice, loads the scene and closes the briefing. It then presses buttons by name
 * through Click, or calls components directly, and steps frames before looking at the result.
 */
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Engine.UI;
using ZibCity.Game.Combat;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;
using ZibCity.Game.Scenes;
using ZibCity.Kits.Shooter;
using ZibCity.Kits.Weapons;

namespace ZibCity.Game.Tests.Combat;

/// <summary>The fight in the real gameplay scene, free roam, driven frame by frame.</summary>
public sealed class FightSceneTests : IDisposable
{
    /// <summary>
    /// Null until Start has run, which is why the tests use it with "!" and Dispose with "?.".
    /// </summary>
    private GameHost? host;

    public void Dispose() => host?.Dispose();

    [Theory]
    [InlineData("characters")]
    [InlineData("characters/ZIB KID/EffectBlue/BlueRay")]
    [InlineData("characters/BRICK/Effect20_Hand/ForceField")]
    [InlineData("characters/VIPER/EffectIce22/IceShard")]
    [InlineData("characters/NOVA/PinkEffect16/Beam")]
    [InlineData("characters/BLAZE/EffectRed/RedRay")]
    [InlineData("characters/FROST/Figure/Bag")]
    [InlineData("bcgcanvas/PowerButtons/BlueAttackRay")]
    [InlineData("bcgcanvas/PowerButtons/RedAttack")]
    [InlineData("bcgcanvas/Aim")]
    [InlineData("bcgcanvas/NotAim")]
    [InlineData("bcgcanvas/Fire")]
    [InlineData("FightHud/Crosshair")]
    [InlineData("FightHud/HitMarker")]
    [InlineData("FightHud/PlayerHealth/HealthBar")]
    [InlineData("gameplayscene/FreeRoamMode/Gunmen/Gunman1")]
    [InlineData("City/BreakableProps/Crate1")]
    public void TheScene_HoldsTheFightsObjects_UnderTheirNames(string path)
    {
        Start(selected: 0);
        // Inactive objects are included because several of these, such as the unselected
        // characters, are switched off after loading.
        Assert.NotNull(host!.Objects.Find(path, includeInactive: true));
    }

    [Fact]
    public void TheCharacterChosenInTheShop_IsTheOneInTheCity_AndTheViewFollowsIt()
    {
        Start(selected: 3);
        var roster = Characters._instance!;
        Assert.Equal(6, roster.Characterlist.Length);
        // The index counts from 0, so 3 is the fourth of the six characters.
        Assert.Equal("NOVA", Characters.SelectedCharacter()!.name);
        Assert.Single(roster.Characterlist, c => c!.activeSelf);
        Assert.Same(Characters.SelectedCharacter()!.transform, host!.Objects.Find("tpscam", false)!.GetComponent<ThirdPersonCamera>()!.target);
    }

    [Fact]
    public void TheAimControls_DriveTheSelectedCharactersManager_FromHalfASecondIn_AndSwap()
    {
        Start(selected: 2);
        // Slightly more than the half second after which the controls are tied to the selected
        // character's manager.
        host!.Advance(0.6f);
        var aiming = EngineObject.FindObjectOfType<Aiming>()!;
        var manager = Characters.SelectedCharacter()!.GetComponent<ShooterManager>()!;
        Assert.Same(manager, aiming.shooterManager);
        Click("Aim");
        Assert.True(manager.alwaysAiming);
        Assert.False(Active("bcgcanvas/Aim"));
        Assert.True(Active("bcgcanvas/NotAim"));
        // The click sets alwaysAiming at once, while isAiming and the crosshair are worked out in
        // the frames that follow.
        host.StepFrames(2);
        Assert.True(manager.isAiming);
        Assert.True(Active("FightHud/Crosshair"));
        // AimNotAim stops the aiming but does not swap the buttons, so NotAim is still there to be
        // clicked and brings Aim back.
        aiming.AimNotAim();
        Assert.False(manager.alwaysAiming);
        Assert.True(Active("bcgcanvas/NotAim"));
        Click("NotAim");
        Assert.True(Active("bcgcanvas/Aim"));
        Assert.False(Active("bcgcanvas/NotAim"));
    }

    [Fact]
    public void NewAiming_LeavesTheZoomInControlShown_AndNeverShowsTheZoomOut()
    {
        Start(selected: 0);
        var manager = Characters.SelectedCharacter()!.GetComponent<ShooterManager>()!;
        var go = new GameObject("NewAiming");
        var a = go.AddComponent<NewAiming>();
        a.shooterManager = manager;
        a.zoomin = new GameObject("zoomin");
        a.zoomout = new GameObject("zoomout");
        // New objects start active, so the zoom-out is switched off by hand to show that Aim does
        // not switch it on.
        a.zoomout.SetActive(false);
        a.Aim();
        Assert.True(manager.alwaysAiming);
        Assert.True(a.zoomin.activeSelf);
        Assert.False(a.zoomout.activeSelf);
        a.NotAim();
        Assert.False(manager.alwaysAiming);
        Assert.True(a.zoomin.activeSelf);
        host!.Advance(0.6f);
        // The manager set by hand must still be in place after the half second has passed.
        Assert.Same(manager, a.shooterManager);
    }

    [Fact]
    public void ThePlayersDeath_EndsTheRun_WithYouAreDead()
    {
        Start(selected: 1);
        var health = Characters.SelectedCharacter()!.GetComponent<ShooterHealth>()!;
        // Far more than the character's health, so a single hit is deadly; the frames after it let
        // the death reach the GameManager.
        health.TakeDamage(new Damage(10_000));
        host!.StepFrames(2);
        var m = GameManager.instance!;
        Assert.True(m.lvlfail);
        Assert.True(m.dailGameOver!.activeSelf);
        Assert.Equal(PlayerDeath.Reason, m.conditiontext!.text);
    }

    [Fact]
    public void ThePowerButtons_RequestTheirPowers_AndTheBlueRayFliesAndKillsOnlyTheGunmanItStrikes()
    {
        Start(selected: 0);
        var player = Characters.SelectedCharacter()!;
        var gunmen = EngineObject.FindObjectsOfType<AIShooter>();
        foreach (var g in gunmen)
        {
            // Switched-off gunmen neither walk away from their new places nor shoot the player
            // during the test.
            g.enabled = false;
        }

        // Put one gunman straight ahead of the player and another well off to the side.
        var ahead = gunmen[0].gameObject;
        var aside = gunmen[1].gameObject;
        var p = player.transform;
        ahead.transform.position = p.position + (p.forward * 9f);
        aside.transform.position = p.position + (p.right * 12f);
        // The gunmen were moved through their transforms, so the physics world has to be told
        // before the ray is fired, or it could still find them at their old places.
        ZibCity.Engine.Physics.Physics.SyncTransforms();
        var deaths = new List<string>();
        DamageManager.Hooks.OnDestroyed(t => deaths.Add(t.name));
        Click("BlueAttackRay");
        host!.StepFrames(1);
        Assert.True(player.GetComponent<ParticleEffect>()!.anim.GetBool(ParticleEffect.Attack));
        // Gives the ray time to cross the 9 m to the gunman; the attack flag was already checked
        // one frame after the click.
        host.Advance(1.5f);
        // Comparing the whole list proves that nothing else was destroyed, not just that the
        // gunman to the side survived.
        Assert.Equal([ahead.name], deaths);
        Assert.True(ahead.IsDestroyed);
        Assert.False(aside.IsDestroyed);
    }

    /// <summary>
    /// The order matters: the host with its in-memory store comes first, then the mode and
    /// character are written, and only then is the scene loaded, as it builds itself from them. The
    /// other scenes are registered empty so that their names exist without their content. The last
    /// click closes the mission briefing, so tests start in open play.
    /// </summary>
    private void Start(int selected)
    {
        host = GameTestHost.Create(new HostOptions { Store = new MemoryStore() });
        GunSelection.UseMode(GunSelection.FreeRoamMode);
        GameConfiguration.SetIntegerGameKeyValue(GameConfiguration.characterSelected, selected);
        host.Scenes.Register(SceneNames.Boot, static _ => { });
        host.Scenes.Register(SceneNames.MainMenu, static _ => { });
        host.Scenes.Register(SceneNames.Loading, static _ => { });
        host.Scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);
        host.Scenes.LoadNow(SceneNames.GamePlay);
        host.StepFrames(3);
        Click("HideMsnBriefingNow");
    }

    /// <summary>
    /// Looks at the whole chain of parents, so a control that is on inside a switched-off panel
    /// counts as not active. A path that does not exist fails the test with an exception.
    /// </summary>
    private bool Active(string path) => host!.Objects.Find(path, includeInactive: true)!.activeInHierarchy;

    /// <summary>
    /// Every click is also a check: if the UI refuses it, the test fails with the reason the UI
    /// gives.
    /// </summary>
    private void Click(string button) => Assert.True(host!.GetSystem<UISystem>().TryClick(button, out var reason), reason);
}
