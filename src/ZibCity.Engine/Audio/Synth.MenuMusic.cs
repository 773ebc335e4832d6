namespace ZibCity.Engine.Audio;

/// <summary>The main menu's music: a relaxed eight-bar loop in C major.</summary>
public static partial class Synth
{
    private const int MenuBars = 8;

    // One chord per bar: Cmaj7, Am7, Fmaj7, G, twice.
    private static readonly int[][] MenuChords =
    [
        [60, 64, 67, 71],
        [57, 60, 64, 67],
        [53, 57, 60, 64],
        [55, 59, 62, 67],
    ];

    private static readonly int[] MenuRoots = [48, 45, 41, 43];

    // The bell tune: beat, note, length in beats. The second half answers the first an octave up
    // and walks down into the loop's first note again.
    private static readonly (float Beat, int Note, float Length)[] MenuTune =
    [
        (0f, 76, 1.5f), (1.5f, 79, 0.5f), (2f, 81, 1f), (3f, 79, 1f),
        (4f, 76, 1.5f), (5.5f, 72, 0.5f), (6f, 74, 1f), (7f, 76, 1f),
        (8f, 77, 1.5f), (9.5f, 76, 0.5f), (10f, 72, 2f),
        (12f, 74, 1f), (13f, 71, 1f), (14f, 74, 1f), (15f, 79, 1f),
        (16f, 84, 1.5f), (17.5f, 83, 0.5f), (18f, 79, 2f),
        (20f, 81, 1.5f), (21.5f, 79, 0.5f), (22f, 76, 2f),
        (24f, 77, 1f), (25f, 81, 1f), (26f, 79, 1f), (27f, 77, 1f),
        (28f, 76, 1f), (29f, 74, 1f), (30f, 71, 1f), (31f, 74, 1f),
    ];

    /// <summary>
    /// A loop of eight bars at <see cref="MenuMusicBpm"/> (16 seconds): pad, bass, a bell tune and
    /// a laid-back half-time beat. Its length is exactly 32 beats and it repeats without a seam.
    /// </summary>
    public static AudioClip MenuMusic()
    {
        var song = new LoopComposer(MenuMusicBpm, MenuBars * 4, SampleRate, 8);
        for (var bar = 0; bar < MenuBars; bar++)
        {
            var beat = bar * 4f;
            var chord = bar % MenuChords.Length;
            var root = MenuRoots[chord];
            song.Pad(beat, 3.8f, MenuChords[chord], 0.2f, 1500f);

            song.Bass(beat, 1.4f, root, 0.55f);
            song.Bass(beat + 1.5f, 0.4f, root, 0.45f);
            song.Bass(beat + 2f, 0.9f, root + 7, 0.5f);
            song.Bass(beat + 3f, 0.4f, root + 12, 0.4f);
            song.Bass(beat + 3.5f, 0.4f, root + 7, 0.4f);

            song.Kick(beat, 0.9f);
            song.Kick(beat + 1.5f, 0.5f);
            song.Snare(beat + 2f, 0.5f);
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var open = eighth == 7;
                song.Hat(beat + (eighth * 0.5f), eighth % 2 == 0 ? 0.16f : 0.11f, open);
            }
        }

        foreach (var (beat, note, length) in MenuTune)
        {
            song.Bell(beat, length, note, 0.42f);
        }

        return new AudioClip("MenuMusic", song.Mix(0.75f, 0.35f, 0.6f, Peak), SampleRate);
    }
}
