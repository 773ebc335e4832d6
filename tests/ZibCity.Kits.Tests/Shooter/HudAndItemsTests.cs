/*
 * Runs the shooter HUD, the item manager and the equipped-item checker in a live ShooterRig scene.
 * A test hurts, arms or equips a player, steps the rig so that the components can react, and then
 * reads their public state. The Hud helper wires a ShooterHud to a few UI parts, with the flash
 * and the hit marker hidden at first. xUnit makes a new instance for each test, so each one has
 * its own rig, which Dispose shuts down.
 */
using System.Numerics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Kits.Shooter;

namespace ZibCity.Kits.Tests.Shooter;

public sealed class HudAndItemsTests : IDisposable
{
    private readonly ShooterRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheHud_FlashesRedWhenThePlayerIsHurt_AndReportsTheDeathOnce()
    {
        var player = ShooterRig.Character("Player", Vector3.Zero, "Player", ShooterRig.PlayerLayer, health: 50f);
        var hud = Hud();
        hud.Bind(player);
        var deaths = 0;
        hud.PlayerDied += _ => deaths++;
        rig.Frames(2);
        var health = player.GetComponent<ShooterHealth>()!;
        health.TakeDamage(new Damage(20));
        rig.Frames(1);
        Assert.True(hud.flashAmount > 0.9f);
        Assert.True(hud.damageFlash[0]!.gameObject.activeSelf);
        // 50 health less 20 leaves 30, and 30 / 50 gives a bar filled to 0.6.
        Assert.Equal(0.6f, hud.healthFill!.fillAmount, 3);
        Assert.Equal("30", hud.healthText!.text);
        rig.Seconds(1f);
        Assert.False(hud.damageFlash[0]!.gameObject.activeSelf);

        // The first 40 kills a player with 30 left and the second strikes a dead one, so a count
        // of one shows that the death is not reported again.
        health.TakeDamage(new Damage(40));
        health.TakeDamage(new Damage(40));
        rig.Frames(3);
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void TheHitMarker_ShowsBrieflyAfterAShotThatStrikesSomethingThatTakesDamage()
    {
        var player = ShooterRig.Character("Player", Vector3.Zero, "Player", ShooterRig.PlayerLayer);
        var items = player.AddComponent<ItemManager>();
        var gun = ShooterRig.Gun(player.transform, new Vector3(0, 1.2f, 0.5f), 10, ShooterRig.PlayerLayer);
        items.AddItem(gun);
        items.EquipItem(gun.id);
        var aim = player.AddComponent<ShooterManager>();
        ShooterRig.Character("Target", new Vector3(0, 0, 8), "Enemy", ShooterRig.EnemyLayer);
        var hud = Hud();
        hud.Bind(player);
        rig.Frames(2);
        gun.Fire(new Vector3(0, 1.2f, 8), player.transform);
        rig.Frames(1);
        Assert.True(hud.hitMarkerShown);
        rig.Seconds(0.3f);
        Assert.False(hud.hitMarkerShown);
        rig.Seconds(0.3f);
        // This shot goes sideways at the gun's own height, where nothing stands, so the marker has
        // to stay hidden.
        gun.Fire(new Vector3(5, 1.2f, 0.5f), player.transform);
        rig.Frames(1);
        Assert.False(hud.hitMarkerShown);
        Assert.Same(gun, aim.weapon);
    }

    [Fact]
    public void EquippingAndUnequipping_RaiseTheirEvents_AndTheCheckerFollowsWhatIsInHand()
    {
        var player = ShooterRig.Character("Player", Vector3.Zero, "Player", ShooterRig.PlayerLayer);
        var items = player.AddComponent<ItemManager>();
        var pistol = ShooterRig.Gun(player.transform, Vector3.Zero, 10, ShooterRig.PlayerLayer);
        var rifle = ShooterRig.Gun(player.transform, Vector3.Zero, 10, ShooterRig.PlayerLayer);
        // EquipItem picks by id, so the two guns need different ones; the pistol keeps 0.
        rifle.id = 3;
        items.AddItem(pistol);
        items.AddItem(rifle);
        var checker = new GameObject("Checker").AddComponent<EquippedItemChecker>();
        checker.gameplaySceneIndex = 0;
        checker.character = () => player;
        var log = new List<string>();
        items.onEquipItem += w => log.Add("equip " + w.id);
        items.onUnequipItem += w => log.Add("unequip " + w.id);
        // Nobody hands the checker its manager: it finds it through the character delegate while
        // time passes.
        rig.Seconds(1.1f);
        Assert.Same(items, checker.itemManager);
        Assert.True(items.EquipItem(0));
        Assert.True(items.EquipItem(3));
        // An unknown id is refused, raises no event and leaves the rifle in hand. The log also
        // fixes the order of a swap: the old item's unequip comes before the new item's equip.
        Assert.False(items.EquipItem(9));
        Assert.Equal(["equip 0", "unequip 0", "equip 3"], log);
        Assert.Same(rifle, checker.equipped);
        Assert.False(pistol.gameObject.activeSelf);
        items.UnequipItem();
        Assert.Null(checker.equipped);
    }

    [Fact]
    public void TheChecker_OutsideTheGameplayScene_KeepsTheManagerItHad()
    {
        var player = ShooterRig.Character("Player", Vector3.Zero, "Player", ShooterRig.PlayerLayer);
        player.AddComponent<ItemManager>();
        var checker = new GameObject("Checker").AddComponent<EquippedItemChecker>();
        checker.character = () => player;
        // Longer than the 1.1 s in which the checker finds its manager in the test above, so the
        // null does not come from too short a wait.
        rig.Seconds(1.5f);
        Assert.Null(checker.itemManager);
    }

    private static ShooterHud Hud()
    {
        var canvas = UIBuilder.Canvas("Hud");
        var hud = canvas.gameObject.AddComponent<ShooterHud>();
        var edge = UIBuilder.Image(canvas.transform, "Edge", new ZibCity.Engine.Color(1, 0, 0, 0));
        // Starts inactive, so that finding it active later proves that the HUD switched it on.
        edge.gameObject.SetActive(false);
        hud.damageFlash = [edge];
        hud.healthFill = UIBuilder.Bar(canvas.transform, "Health", ZibCity.Engine.Color.white);
        hud.healthText = UIBuilder.Label(canvas.transform, "HealthText", "");
        var marker = UIBuilder.Image(canvas.transform, "HitMarker", ZibCity.Engine.Color.white);
        marker.gameObject.SetActive(false);
        hud.hitMarker = marker;
        return hud;
    }
}
