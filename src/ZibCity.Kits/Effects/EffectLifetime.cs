using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Effects;

/// <summary>
/// Ends an effect by itself: <see cref="lifetime"/> seconds of game time after it is switched on, the object is
/// switched off (so it can play again when switched on) or, with <see cref="destroy"/>, removed.
/// </summary>
public sealed class EffectLifetime : Behaviour
{
    public float lifetime = 1.5f;

    public bool destroy;

    private float age;

    protected override void OnEnable() => age = 0f;

    protected override void Update()
    {
        age += ZibCity.Engine.Time.Time.deltaTime;
        if (age < lifetime)
        {
            return;
        }

        if (destroy)
        {
            Destroy(gameObject);
        }
        else
        {
            gameObject.SetActive(false);
        }
    }
}
