/*
 * Builds the fight HUD and the on-foot touch controls. GamePlayFight.Build calls BuildHud first
 * and passes its ShooterHud to BuildControls, which adds the power, fire and aim buttons and the
 * view that ties the hud to the selected character. BuildHud creates the images and hands them to
 * the hud, the roster's Characters and PlayerDeath, which drive them later; the crosshair, hit
 * marker, damage edges and word stars start hidden. Both methods rely on the roster being in place
 * already.
 */
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Combat;
using ZibCity.Game.Core;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Scenes;

internal static partial class GamePlayFight
{
    /// <summary>
    /// Lower than the ride offer (25) and the shop panels (30), so those are drawn over the fight
    /// HUD.
    /// </summary>
    private const int FightHudOrder = 9;

    private static readonly Color BlueFace = new(0.2f, 0.45f, 0.95f);
    private static readonly Color GreenFace = new(0.2f, 0.7f, 0.25f);
    private static readonly Color IceFace = new(0.45f, 0.8f, 0.95f);
    private static readonly Color PinkFace = new(0.92f, 0.3f, 0.7f);
    private static readonly Color RedFace = new(0.85f, 0.15f, 0.12f);

    /// <summary>
    /// BuildHud makes one star for each word, but its spacing centres a row of exactly three; a
    /// fourth word would be placed at +440 and leave the row lopsided.
    /// </summary>
    private static readonly string[] FlashWords = ["POW!", "BAM!", "ZAP!"];

    private static ShooterHud BuildHud(GamePlayObjects objects)
    {
        var canvas = UIBuilder.Canvas("FightHud", FightHudOrder).InPlayRoom();
        // Published for other builders: the gun shop puts this object in the list it hides while
        // its panel is shown, so the HUD has to be built before the shop.
        objects.FightHud = canvas.gameObject;
        var t = canvas.transform;
        var hud = canvas.gameObject.AddComponent<ShooterHud>();

        // The order is top, bottom, left, right.
        var edges = new Image?[4];
        var flash = UIBuilder.Group(t, "DamageFlash").AnchorFill();
        edges[0] = Edge(flash.transform, "Top").AnchorTop(56f);
        // These three strips have a fixed length of 4000 from their corner instead of stretching,
        // so they span the view up to that many units and simply run off a smaller one.
        edges[1] = Edge(flash.transform, "Bottom").AnchorAt(UIAnchor.BottomLeft, 4000f, 56f);
        edges[2] = Edge(flash.transform, "Left").AnchorAt(UIAnchor.TopLeft, 56f, 4000f);
        edges[3] = Edge(flash.transform, "Right").AnchorAt(UIAnchor.TopRight, 56f, 4000f);
        hud.damageFlash = edges;

        var crosshair = UIBuilder.Group(t, "Crosshair").AnchorCenter(64f, 64f);
        var ring = UIBuilder.Image(crosshair.transform, "Ring", new Color(1f, 1f, 1f, 0.9f), ShapeKind.Ring).AnchorCenter(34f, 34f);
        ring.raycastTarget = false;
        var dot = UIBuilder.Image(crosshair.transform, "Dot", new Color(1f, 0.25f, 0.2f), ShapeKind.Circle).AnchorCenter(7f, 7f);
        dot.raycastTarget = false;
        // Hidden as a group, so switching this one object shows or hides the ring and the dot
        // together.
        crosshair.gameObject.SetActive(false);
        hud.crosshair = crosshair.gameObject;

        var marker = UIBuilder.Image(t, "HitMarker", new Color(1f, 0.95f, 0.3f), ShapeKind.Star).AnchorCenter(46f, 46f);
        marker.raycastTarget = false;
        marker.gameObject.SetActive(false);
        hud.hitMarker = marker;

        var healthPanel = UIBuilder.Panel(t, "PlayerHealth", UIStyle.PanelDark).AnchorAt(UIAnchor.TopLeft, 300f, 42f, 20f, 118f);
        healthPanel.raycastTarget = false;
        var bar = UIBuilder.Bar(healthPanel.transform, "HealthBar", new Color(0.3f, 0.85f, 0.3f), new Color(0.15f, 0.05f, 0.05f), 1f);
        // Bar returns the fill, so its parent, the frame, is what gets positioned. The left margin
        // of 64 leaves room for the health number, and the hud keeps the fill itself to change its
        // amount.
        bar.transform.parent!.gameObject.GetComponent<Image>()!.AnchorFill(64f, 8f, 10f, 8f).raycastTarget = false;
        hud.healthFill = bar;
        var label = UIBuilder.Label(healthPanel.transform, "HealthText", "100", 24f, UIStyle.TextLight, TextAnchor.MiddleLeft, bold: true).AnchorFill(10f, 0f, 0f, 0f);
        hud.healthText = label;

        var bars = UIBuilder.Group(t, "EnemyBars").AnchorFill();
        // A fixed set of eight. The number matches GunmenPerMode but is written separately, so
        // changing one does not change the other.
        var enemyBars = new UIRect?[8];
        for (var i = 0; i < enemyBars.Length; i++)
        {
            // The frames start on the same spot at the top left, and the hud receives just their
            // rects; the fill can be reached only as the frame's child.
            var frame = UIBuilder.Image(bars.transform, "EnemyBar" + (i + 1), new Color(0f, 0f, 0f, 0.7f)).AnchorAt(UIAnchor.TopLeft, 70f, 10f);
            frame.raycastTarget = false;
            var fill = UIBuilder.Image(frame.transform, "Fill", new Color(0.95f, 0.2f, 0.15f)).AnchorFill(2f);
            // A horizontally filled image shrinks along its length through the fill amount, so the
            // rect and its 2 unit border stay as they are.
            fill.type = ImageType.Filled;
            fill.fillMethod = FillMethod.Horizontal;
            fill.raycastTarget = false;
            enemyBars[i] = frame.rect;
        }

        hud.enemyBars = enemyBars;

        var images = new Image[FlashWords.Length];
        for (var i = 0; i < images.Length; i++)
        {
            // The x offsets come out at -220, 0 and 220 for the three words; at 300 wide,
            // neighbouring stars overlap by 80.
            var star = UIBuilder.Image(t, "Effectsimage" + (i + 1), new Color(1f, 0.85f, 0.1f), ShapeKind.Star).AnchorCenter(300f, 300f, (i - 1) * 220f, -120f);
            star.outlineThickness = 6f;
            star.outlineColor = new Color(0.8f, 0.1f, 0.1f);
            star.raycastTarget = false;
            var word = UIBuilder.Label(star.transform, "Word", FlashWords[i], 64f, new Color(0.85f, 0.1f, 0.1f), TextAnchor.MiddleCenter, bold: true);
            word.shadow = true;
            star.gameObject.SetActive(false);
            images[i] = star;
        }

        // Needs the Characters component that BuildRoster adds to the roster; without it this line
        // throws. Image i belongs to FlashWords[i].
        objects.characters.GetComponent<Characters>()!.Effectsimage = images;
        canvas.gameObject.AddComponent<PlayerDeath>().hud = hud;
        return hud;
    }

    /// <summary>
    /// Needs objects.Player, which BuildRoster sets, and the hud from BuildHud.
    /// </summary>
    private static void BuildControls(GamePlayObjects objects, ShooterHud hud)
    {
        // The buttons go on the on-foot canvas and not on the FightHud canvas, so switching
        // FightHud off does not hide them.
        var onFoot = objects.bcgcanvas.transform;
        // A row of powers above the run and jump buttons, the fire button and the aim toggle above them.
        var powers = UIBuilder.Group(onFoot, "PowerButtons").AnchorAt(UIAnchor.BottomRight, 560f, 100f, -20f, -200f);
        // The last argument is the distance from the right edge, in steps of 112 for buttons 98
        // wide, which leaves gaps of 14. The leftmost reaches 546 (448 + 98), inside the group's
        // 560.
        Power(powers.transform, nameof(ParticleEffect.BlueAttackRay), "RAY", GameButtons.PowerH, BlueFace, 448f);
        Power(powers.transform, nameof(ParticleEffect.GreenPunch), "PUNCH", GameButtons.PowerU, GreenFace, 336f);
        Power(powers.transform, nameof(ParticleEffect.IceAttack), "ICE", GameButtons.PowerL, IceFace, 224f);
        Power(powers.transform, nameof(ParticleEffect.PinkAttack), "BEAM", GameButtons.PowerK, PinkFace, 112f);
        Power(powers.transform, nameof(ParticleEffect.RedAttack), "RED", GameButtons.PowerO, RedFace, 0f);

        var fire = UIBuilder.Image(onFoot, "Fire", new Color(0.85f, 0.2f, 0.15f, 0.85f), ShapeKind.Circle).AnchorAt(UIAnchor.BottomRight, 120f, 120f, -40f, -320f);
        fire.outlineThickness = 4f;
        fire.outlineColor = new Color(1f, 1f, 1f, 0.7f);
        // Fire is a virtual button bound to Fire1, whereas a power button sends one tap for each
        // click.
        var trigger = fire.gameObject.AddComponent<VirtualButton>();
        trigger.targetGraphic = fire;
        trigger.buttonName = GameButtons.Fire1;
        UIBuilder.Label(fire.transform, "Text", "FIRE", 28f, UIStyle.TextLight, TextAnchor.MiddleCenter, bold: true).shadow = true;

        var aiming = new GameObject(nameof(Aiming)).AddComponent<Aiming>();
        // AIM and NO AIM occupy the same rectangle, so one has to be hidden while the other shows.
        // Aiming is created before them because its methods are their handlers, and it receives
        // both objects to swap them.
        var aim = UIBuilder.Button(onFoot, nameof(Aiming.Aim), "AIM", aiming.Aim, UIStyle.Primary, 26f).AnchorAt(UIAnchor.BottomRight, 120f, 60f, -180f, -350f);
        var notAim = UIBuilder.Button(onFoot, nameof(Aiming.NotAim), "NO AIM", aiming.NotAim, UIStyle.Danger, 24f).AnchorAt(UIAnchor.BottomRight, 120f, 60f, -180f, -350f);
        notAim.gameObject.SetActive(false);
        aiming.zoomin = aim.gameObject;
        aiming.zoomout = notAim.gameObject;

        var checker = new GameObject(nameof(EquippedItemChecker)).AddComponent<EquippedItemChecker>();
        // Takes the selection as it stands now, so the roster must be built and its Characterlist
        // filled before this.
        checker.character = Characters.SelectedCharacter;
        new GameObject(nameof(ItemMan)).AddComponent<ItemMan>();

        var view = hud.gameObject.AddComponent<SelectedCharacterView>();
        view.tpscam = objects.tpscam.GetComponent<ThirdPersonCamera>();
        view.hud = hud;
        // The joystick and buttons come from the starting character's controller. If it has none,
        // three nulls are passed on instead of this line throwing.
        var move = objects.Player.GetComponent<ThirdPersonController>();
        view.UseControls(move?.joystick, move?.runButton, move?.jumpButton);
    }

    /// <summary>
    /// Makes a round power button. A click does not call the power directly: it taps the named
    /// input button, so touch takes the same route as other input of that name. The name argument
    /// just names the object.
    /// </summary>
    private static void Power(Transform parent, string name, string label, string button, Color face, float fromRight)
    {
        var b = UIBuilder.Button(parent, name, label, () => GameHost.Current.Input.Tap(button), face, 22f).AnchorAt(UIAnchor.BottomRight, 98f, 98f, -fromRight, 0f);
        // The round look applies only if the button's graphic is an Image; otherwise the button
        // keeps its default look and still works. Equal sides of 98 are what make the shape a true
        // circle.
        if (b.targetGraphic is Image img)
        {
            img.shape = ShapeKind.Circle;
            img.color = img.color.WithAlpha(0.9f);
            img.outlineThickness = 4f;
            img.outlineColor = new Color(1f, 1f, 1f, 0.75f);
        }
    }

    /// <summary>
    /// A damage strip starts both inactive and with alpha 0, so showing it takes two steps:
    /// switching the object on and raising the alpha.
    /// </summary>
    private static Image Edge(Transform parent, string name)
    {
        var img = UIBuilder.Image(parent, name, new Color(0.9f, 0.05f, 0.05f, 0f));
        img.raycastTarget = false;
        img.gameObject.SetActive(false);
        return img;
    }
}
