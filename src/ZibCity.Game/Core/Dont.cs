using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Core;

/// <summary>Keeps its object alive across scene loads.</summary>
public sealed class Dont : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(gameObject);
}
