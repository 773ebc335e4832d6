using System.Globalization;
using System.Numerics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Kits.Shooter;

/// <summary>
/// The player's fight read-out: the health bar, the crosshair while aiming, a hit marker when a shot strikes,
/// a red flash at the screen's edge when the player is hurt, a health bar over each enemy once it is hurt, and
/// the death report: <see cref="PlayerDied"/>, raised once when the player's health runs out.
/// </summary>
public sealed class ShooterHud : Behaviour
{
    /// <summary>Seconds the hit marker stays.</summary>
    public const float HitMarkerSeconds = 0.18f;

    public const float FlashSeconds = 0.45f;

    public ShooterHealth? player;

    public ShooterManager? aim;

    public GameObject? crosshair;

    public Image? hitMarker;

    /// <summary>The red frame round the screen's edge.</summary>
    public Image?[] damageFlash = [];

    public Image? healthFill;

    public Text? healthText;

    /// <summary>Bars placed over hurt enemies (each with a fill image as its first child).</summary>
    public UIRect?[] enemyBars = [];

    /// <summary>How far away an enemy's bar is still shown, in metres.</summary>
    public float barRange = 45f;

    private Image?[] barFills = [];
    private float lastHealth = -1f;
    private int shownHealth = -1;
    private float flash;
    private bool reported;

    /// <summary>The death report: the player's health ran out.</summary>
    public event Action<ShooterHealth>? PlayerDied;

    /// <summary>Was the hit marker shown this frame?</summary>
    public bool hitMarkerShown => hitMarker != null && hitMarker.gameObject.activeSelf;

    /// <summary>Strength of the red edge flash (0..1).</summary>
    public float flashAmount => flash;

    /// <summary>Follows another character (the selected one after a change).</summary>
    public void Bind(GameObject? character)
    {
        player = character != null ? character.GetComponent<ShooterHealth>() : null;
        aim = character != null ? character.GetComponent<ShooterManager>() : null;
        lastHealth = player != null ? player.currentHealth : -1f;
        reported = player != null && player.isDead;
    }

    protected override void Awake()
    {
        barFills = new Image?[enemyBars.Length];
        for (var i = 0; i < enemyBars.Length; i++)
        {
            var bar = enemyBars[i];
            if (bar != null && bar.transform.childCount > 0)
            {
                barFills[i] = bar.transform.GetChild(0).gameObject.GetComponent<Image>();
            }

            bar?.gameObject.SetActive(false);
        }
    }

    protected override void LateUpdate()
    {
        var dt = TimeOf.unscaledDeltaTime;
        Health(dt);
        crosshair?.SetActive(aim != null && aim.isAiming);
        var weapon = aim?.weapon;
        var marker = weapon != null && TimeOf.time - weapon.lastHitTime < HitMarkerSeconds;
        if (hitMarker != null && hitMarker.gameObject.activeSelf != marker)
        {
            hitMarker.gameObject.SetActive(marker);
        }

        EnemyBars();
    }

    private void Health(float dt)
    {
        if (player == null)
        {
            return;
        }

        var h = player.currentHealth;
        if (lastHealth >= 0f && h < lastHealth - 0.01f)
        {
            flash = 1f;
        }

        lastHealth = h;
        flash = MathF.Max(0f, flash - (dt / FlashSeconds));
        foreach (var edge in damageFlash)
        {
            if (edge == null)
            {
                continue;
            }

            var show = flash > 0.01f;
            if (edge.gameObject.activeSelf != show)
            {
                edge.gameObject.SetActive(show);
            }

            edge.color = edge.color.WithAlpha(0.55f * flash);
        }

        if (healthFill != null)
        {
            healthFill.fillAmount = player.fraction;
        }

        var whole = (int)MathF.Ceiling(h);
        if (healthText != null && whole != shownHealth)
        {
            shownHealth = whole;
            healthText.text = whole.ToString(CultureInfo.InvariantCulture);
        }

        if (!reported && player.isDead)
        {
            reported = true;
            PlayerDied?.Invoke(player);
        }
    }

    private void EnemyBars()
    {
        var cam = Camera.main;
        var canvas = GetComponent<Canvas>();
        var used = 0;
        if (cam != null && canvas != null)
        {
            var eye = cam.transform.position;
            var enemies = AIShooter.Active;
            for (var i = 0; i < enemies.Count && used < enemyBars.Length; i++)
            {
                var health = enemies[i].Health;
                if (health == null || !health.isHurt || health.isDead)
                {
                    continue;
                }

                var head = enemies[i].transform.position + new Vector3(0f, 2.25f, 0f);
                if (Vector3.DistanceSquared(head, eye) > barRange * barRange)
                {
                    continue;
                }

                var screen = cam.WorldToScreenPoint(head);
                if (screen.Z <= 0.2f)
                {
                    continue;
                }

                var bar = enemyBars[used];
                var fill = barFills[used];
                used++;
                if (bar == null)
                {
                    continue;
                }

                var at = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
                var size = bar.sizeDelta;
                bar.anchorMin = Vector2.Zero;
                bar.anchorMax = Vector2.Zero;
                bar.offsetMin = at - (size * 0.5f);
                bar.offsetMax = at + (size * 0.5f);
                if (fill != null)
                {
                    fill.fillAmount = health.fraction;
                }

                if (!bar.gameObject.activeSelf)
                {
                    bar.gameObject.SetActive(true);
                }
            }
        }

        for (var i = used; i < enemyBars.Length; i++)
        {
            var bar = enemyBars[i];
            if (bar != null && bar.gameObject.activeSelf)
            {
                bar.gameObject.SetActive(false);
            }
        }
    }
}
