using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Combat;

/// <summary>Removes its own object 1.5 s of game time after it starts (left-over effects and debris).</summary>
public sealed class DestroyPar : Behaviour
{
    public const float Delay = 1.5f;

    public void Destroy() => Destroy(gameObject);

    protected override void Start() => Invoke(Destroy, Delay);
}
