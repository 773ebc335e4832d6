namespace ZibCity.Game.Scenes;

/// <summary>Fixed pseudo-random numbers for the hand-built backdrops, so they look the same every time.</summary>
internal static class SeedNoise
{
    /// <summary>A fixed pseudo-random number in [0, 1) for a seed.</summary>
    public static float Hash(int seed)
    {
        unchecked
        {
            var x = (uint)(seed * 747796405) + 2891336453u;
            x = ((x >> (int)((x >> 28) + 4u)) ^ x) * 277803737u;
            x = (x >> 22) ^ x;
            return (x & 0xFFFFFF) / 16777216f;
        }
    }
}
