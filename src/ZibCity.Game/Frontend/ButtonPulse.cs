using System.Numerics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Frontend;

/// <summary>The attention animation of a menu button: a slow breathing of its size.</summary>
public sealed class ButtonPulse : Behaviour
{
    public float amplitude = 0.06f;
    public float speed = 3.2f;

    private float phase;

    protected override void OnDisable() => transform.localScale = Vector3.One;

    protected override void Update()
    {
        phase += Engine.Time.Time.unscaledDeltaTime * speed;
        if (phase > MathF.Tau)
        {
            phase -= MathF.Tau;
        }

        var s = 1f + (amplitude * MathF.Sin(phase));
        transform.localScale = new Vector3(s, s, 1f);
    }
}
