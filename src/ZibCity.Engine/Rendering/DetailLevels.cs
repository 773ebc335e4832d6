namespace ZibCity.Engine.Rendering;

/// <summary>
/// Picks what a renderer with detail levels draws at a distance: 0 the full mesh, 1 the stand-in, 2 nothing.
/// Each switch needs the distance to pass its threshold by a margin in the direction of travel, so a thing
/// standing on a threshold (or a camera swaying over it) does not flip between levels from frame to frame.
/// </summary>
public static class DetailLevels
{
    public const int Full = 0;
    public const int Low = 1;
    public const int Hidden = 2;

    /// <summary>The share of a threshold a distance must pass it by before the level changes.</summary>
    public const float Margin = 0.08f;

    /// <summary>
    /// The level after <paramref name="current"/> at <paramref name="distance"/>. <paramref name="lowFrom"/> is
    /// where the stand-in starts (infinity when there is none), <paramref name="hiddenFrom"/> where nothing is
    /// drawn (infinity for as far as can be seen).
    /// </summary>
    public static int Next(int current, float distance, float lowFrom, float hiddenFrom)
    {
        var level = Math.Clamp(current, Full, Hidden);

        // Coarser while past the next threshold by the margin, finer while short of the last one by it.
        while (level < Hidden && distance > Threshold(level + 1, lowFrom, hiddenFrom) * (1f + Margin))
        {
            level++;
        }

        while (level > Full && distance < Threshold(level, lowFrom, hiddenFrom) * (1f - Margin))
        {
            level--;
        }

        return level;
    }

    /// <summary>The level without memory (a view that is drawn now and then, such as a map camera).</summary>
    public static int At(float distance, float lowFrom, float hiddenFrom) =>
        distance >= hiddenFrom ? Hidden : distance >= lowFrom ? Low : Full;

    // The distance where `level` begins; with no stand-in the low level begins where nothing is drawn.
    private static float Threshold(int level, float lowFrom, float hiddenFrom) =>
        level == Low ? MathF.Min(lowFrom, hiddenFrom) : hiddenFrom;
}
