/*
 * Keeps the quality level in the current host's application state, clamped to the indexes of
 * names: 7 is stored as 3, and -1 as 0.
 */
namespace ZibCity.Engine.Platform;

/// <summary>The graphics quality presets: 0 (lowest) to 3 (highest).</summary>
public static class QualitySettings
{
    public static readonly string[] names = { "Low", "Medium", "High", "Ultra" };

    public static int GetQualityLevel() => GameHost.Current.App.QualityLevel;

    public static void SetQualityLevel(int level) => GameHost.Current.App.QualityLevel = Math.Clamp(level, 0, names.Length - 1);
}
