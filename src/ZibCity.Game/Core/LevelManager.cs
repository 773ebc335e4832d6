using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Core;

/// <summary>Switches on the story level object of the stored level on the gameplay scene's first frame.</summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>One object per story level; entry n-1 is level n. Its length also caps the unlock counter.</summary>
    public GameObject?[] Levels = [];

    /// <summary>Play <see cref="TestLevel"/> whatever level the menu stored.</summary>
    public bool isTesting;

    /// <summary>The level played while testing, 1-based.</summary>
    public int TestLevel;

    protected override void Start() =>
        LevelActivation.Apply(Levels, isTesting, TestLevel, Preferences.Instance.Level, static level => Preferences.Instance.Level = level);
}
