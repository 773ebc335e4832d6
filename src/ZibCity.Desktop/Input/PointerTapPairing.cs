namespace ZibCity.Desktop.Input;

/// <summary>
/// Pairs the raw presses and releases of the left (1), middle (2) and right (3) buttons into taps, read once a
/// frame. A press stays open until its release, so a click whose press came just before one read and whose
/// release came just after it (both between two of raylib's event polls, so raylib never saw the button
/// down) still counts as a tap in the read that sees the release.
/// </summary>
internal sealed class PointerTapPairing
{
    private readonly bool[] open = new bool[4];
    private readonly bool[] tapped = new bool[4];

    public void Press(int button)
    {
        if (button is >= 1 and <= 3)
        {
            open[button] = true;
        }
    }

    public void Release(int button)
    {
        if (button is >= 1 and <= 3 && open[button])
        {
            open[button] = false;
            tapped[button] = true;
        }
    }

    /// <summary>Writes which buttons were tapped since the last call (left, middle, right) and starts afresh.</summary>
    public void Take(Span<bool> taps)
    {
        for (var b = 1; b <= 3; b++)
        {
            if (b - 1 < taps.Length)
            {
                taps[b - 1] = tapped[b];
            }

            tapped[b] = false;
        }
    }
}
