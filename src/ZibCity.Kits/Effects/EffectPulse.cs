using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Kits.Effects;

/// <summary>Grows an effect's mesh from one size to another and fades it out over <see cref="duration"/> after each switch-on (a flash, a shock ring).</summary>
public sealed class EffectPulse : Behaviour
{
    public float startScale = 0.2f;

    public float endScale = 2f;

    public float duration = 0.3f;

    /// <summary>Opacity at the start; it falls to 0 at the end.</summary>
    public float startAlpha = 1f;

    /// <summary>A slow spin in degrees per second about the local Z axis (crystals, rings).</summary>
    public float spin;

    private MeshRenderer? look;
    private Color baseColor;
    private float age;

    protected override void Awake()
    {
        look = GetComponent<MeshRenderer>();
        baseColor = look != null ? look.color : Color.white;
    }

    protected override void OnEnable()
    {
        age = 0f;
        Apply();
    }

    protected override void Update()
    {
        age += TimeOf.deltaTime;
        Apply();
        if (spin != 0f)
        {
            transform.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, spin * Mathf.Deg2Rad * TimeOf.deltaTime);
        }
    }

    private void Apply()
    {
        var k = duration > 0f ? Math.Clamp(age / duration, 0f, 1f) : 1f;
        var s = startScale + ((endScale - startScale) * (1f - ((1f - k) * (1f - k))));
        transform.localScale = new Vector3(s, s, s);
        if (look != null)
        {
            look.color = baseColor.WithAlpha(baseColor.a * startAlpha * (1f - k));
            look.visible = k < 1f;
        }
    }
}
