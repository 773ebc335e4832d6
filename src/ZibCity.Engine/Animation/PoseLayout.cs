namespace ZibCity.Engine.Animation;

/// <summary>
/// The targets a set of clips moves (one per distinct path) and, for each curve of each clip, the
/// slot of the pose buffer it writes: slot = target * 6 + channel. Shared by every animator of a controller.
/// </summary>
internal sealed class PoseLayout
{
    public const int ChannelsPerTarget = 6;
    public const int RotationMask = 0b000111;
    public const int PositionMask = 0b111000;

    public static readonly PoseLayout Empty = new([]);

    public PoseLayout(IReadOnlyList<AnimationClip> clips)
    {
        var paths = new List<string>();
        var masks = new List<int>();
        Slots = new int[clips.Count][];
        for (var c = 0; c < clips.Count; c++)
        {
            var curves = clips[c].curves;
            var slots = new int[curves.Count];
            for (var k = 0; k < curves.Count; k++)
            {
                var target = paths.IndexOf(curves[k].path);
                if (target < 0)
                {
                    target = paths.Count;
                    paths.Add(curves[k].path);
                    masks.Add(0);
                }

                var channel = (int)curves[k].channel;
                masks[target] |= 1 << channel;
                slots[k] = (target * ChannelsPerTarget) + channel;
            }

            Slots[c] = slots;
        }

        Paths = paths.ToArray();
        Masks = masks.ToArray();
    }

    public string[] Paths { get; }

    /// <summary>Per target, the channels some clip moves (bit n = <see cref="PoseChannel"/> n).</summary>
    public int[] Masks { get; }

    /// <summary>Per clip, per curve: the pose slot it writes.</summary>
    public int[][] Slots { get; }

    public int SlotCount => Paths.Length * ChannelsPerTarget;
}
