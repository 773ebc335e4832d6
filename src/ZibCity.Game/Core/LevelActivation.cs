using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Core;

/// <summary>Switches on the object of the chosen level and off every other one (shared by both level managers).</summary>
internal static class LevelActivation
{
    /// <summary>
    /// Activates the object of <paramref name="storedLevel"/> (1-based) and deactivates the rest; while
    /// <paramref name="isTesting"/>, stores <paramref name="testLevel"/> through <paramref name="storeLevel"/>
    /// and activates only that object, leaving the others as they are.
    /// </summary>
    public static void Apply(GameObject?[] levels, bool isTesting, int testLevel, int storedLevel, Action<int> storeLevel)
    {
        Log.Write(".........Levels LEngth " + levels.Length);
        if (isTesting)
        {
            storeLevel(testLevel);
            if (testLevel >= 1 && testLevel <= levels.Length)
            {
                levels[testLevel - 1]?.SetActive(true);
            }

            return;
        }

        for (var i = 0; i < levels.Length; i++)
        {
            levels[i]?.SetActive(storedLevel == i + 1);
        }
    }
}
