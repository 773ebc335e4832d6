using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Core;

/// <summary>
/// Switches on the stunt course of the stored stunt level on the first frame, and takes the city's
/// boundary walls away while the stunt content is switched on.
/// </summary>
public sealed class StuntLevelManager : Behaviour
{
    /// <summary>One object per stunt level; entry n-1 is stunt level n.</summary>
    public GameObject?[] Levels = [];

    public bool isTesting;

    public int TestLevel;

    /// <summary>The city's boundary walls: off while this manager is enabled.</summary>
    public GameObject? boundries;

    protected override void OnEnable() => boundries?.SetActive(false);

    protected override void OnDisable() => boundries?.SetActive(true);

    protected override void Start() =>
        LevelActivation.Apply(Levels, isTesting, TestLevel, Preferences.Instance.Stuntlevels, static level => Preferences.Instance.Stuntlevels = level);
}
