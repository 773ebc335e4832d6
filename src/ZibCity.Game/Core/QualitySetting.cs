using ZibCity.Engine.Platform;
using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Core;

/// <summary>Chooses the graphics quality from the system memory on its first frame.</summary>
public sealed class QualitySetting : Behaviour
{
    /// <summary>Up to 1 GB: 0; up to 2 GB: 1; up to 3 GB: 2; more: 3.</summary>
    public static int LevelFor(int memoryMB) => memoryMB switch
    {
        <= 1024 => 0,
        <= 2048 => 1,
        <= 3072 => 2,
        _ => 3,
    };

    protected override void Start() => QualitySettings.SetQualityLevel(LevelFor(Application.systemMemorySize));
}
