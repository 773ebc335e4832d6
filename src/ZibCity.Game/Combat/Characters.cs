using System.Globalization;
using ZibCity.Engine;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;
using ZibCity.Kits.Minimap;

namespace ZibCity.Game.Combat;

/// <summary>
/// The roster of the gameplay scene: every playable character is a child of this object, and only the
/// selected one is active. Also plays the power sounds and flashes the comic-style power images.
/// </summary>
public sealed class Characters : Behaviour
{
    private static readonly HostLocal<Characters?> current = new();

    /// <summary>The playable characters in roster order (the character shop's order).</summary>
    public GameObject?[] Characterlist = [];

    public AudioSource? SoundEffects;

    /// <summary>Power sounds, played together by <see cref="EffectsActivate"/>.</summary>
    public AudioClip?[] EffectsClip = [];

    /// <summary>Comic-style flash images; <see cref="ImagesEffect"/> shows one at random.</summary>
    public Image?[] Effectsimage = [];

    /// <summary>Punch sounds, played together by <see cref="EffectsPunches"/>.</summary>
    public AudioClip?[] EffectsPunch = [];

    /// <summary>Played with the flash image.</summary>
    public AudioClip? imageclip;

    /// <summary>The stored selected-character index, read once before the first frame.</summary>
    public int index;

    private static readonly string SelectedKey = GameConfiguration.Key(GameConfiguration.characterSelected);

    private const float HideEvery = 0.01f;

    private readonly Random random = new();

    // The next flash image to hide (-1: none) and the game time left until then: counted in the frame step
    // rather than by a routine, so a takedown's flash builds nothing.
    private int hideNext = -1;
    private float hideIn;

    /// <summary>The roster of the running gameplay scene (the last one created).</summary>
    public static Characters? _instance
    {
        get => current.Value;
        set => current.Value = value;
    }

    /// <summary>The stored selected-character index (read again on every use).</summary>
    public static int SelectedIndex => ZibCity.Engine.Storage.Prefs.GetInt(SelectedKey, 0);

    /// <summary>
    /// The selected character object: entry <see cref="SelectedIndex"/> of the roster's list, or null when there
    /// is no roster or the stored index lies outside it. Every reader of the selection goes through here.
    /// </summary>
    public static GameObject? SelectedCharacter()
    {
        var roster = _instance;
        return roster != null && roster ? roster.Entry(SelectedIndex) : null;
    }

    /// <summary>The selected character's power controller, or null.</summary>
    public static ParticleEffect? SelectedEffects()
    {
        var c = SelectedCharacter();
        return c != null ? c.GetComponent<ParticleEffect>() : null;
    }

    /// <summary>Plays every power sound at once; the argument is accepted and ignored.</summary>
    public void EffectsActivate(int i) => PlayAll(EffectsClip);

    /// <summary>Plays every punch sound at once; the argument is accepted and ignored.</summary>
    public void EffectsPunches(int i) => PlayAll(EffectsPunch);

    /// <summary>Flashes one image at random, then hides every image, one per 0.01 s of game time.</summary>
    public void ImagesEffect()
    {
        if (Effectsimage.Length == 0)
        {
            return;
        }

        var k = random.Next(Effectsimage.Length);
        Effectsimage[k]?.gameObject.SetActive(true);
        if (SoundEffects != null && imageclip != null)
        {
            SoundEffects.PlayOneShot(imageclip);
        }

        // The images go one by one, a hundredth of a second apart in game time (they hold while paused).
        hideNext = 0;
        hideIn = HideEvery;
    }

    protected override void Awake() => _instance = this;

    protected override void OnEnable()
    {
        if (!gameObject.activeInHierarchy)
        {
            return;
        }

        var map = FindObjectOfType<MiniMap>(includeInactive: true);
        var selected = Entry(SelectedIndex);
        if (map != null && selected != null)
        {
            map.target = selected.transform;
        }
    }

    protected override void Start() => BuildRoster();

    private void BuildRoster()
    {
        index = SelectedIndex;
        var t = transform;
        Characterlist = new GameObject?[t.childCount];
        for (var k = 0; k < Characterlist.Length; k++)
        {
            Characterlist[k] = t.GetChild(k).gameObject;
        }

        foreach (var c in Characterlist)
        {
            c?.SetActive(false);
        }

        Entry(index)?.SetActive(true);
    }

    private GameObject? Entry(int i) => i >= 0 && i < Characterlist.Length ? Characterlist[i] : null;

    private void PlayAll(AudioClip?[] clips)
    {
        for (var k = 0; k < clips.Length; k++)
        {
            Log.Write(k.ToString(CultureInfo.InvariantCulture));
            if (SoundEffects != null && clips[k] != null)
            {
                SoundEffects.PlayOneShot(clips[k]);
            }
        }
    }

    protected override void Update()
    {
        if (hideNext < 0)
        {
            return;
        }

        hideIn -= ZibCity.Engine.Time.Time.deltaTime;
        if (hideIn > 0f)
        {
            return;
        }

        if (hideNext < Effectsimage.Length)
        {
            Effectsimage[hideNext]?.gameObject.SetActive(false);
        }

        hideNext++;
        hideIn = HideEvery;
        if (hideNext >= Effectsimage.Length)
        {
            hideNext = -1;
        }
    }
}
