namespace ZibCity.Engine.Audio;

/// <summary>The in-game music: a driving eight-bar loop in A minor.</summary>
public static partial class Synth
{
    private const int GameplayBars = 8;

    // One chord per bar: Am, F, C, G, twice.
    private static readonly int[][] GameplayChords =
    [
        [57, 60, 64],
        [53, 57, 60, 65],
        [55, 60, 64],
        [55, 59, 62],
    ];

    private static readonly int[] GameplayRoots = [45, 41, 48, 43];

    // Eighth-note bass figure, in semitones above the bar's root.
    private static readonly int[] GameplayBassFigure = [0, 0, 12, 0, 0, 0, 12, 7];

    // Order in which the arpeggio walks the chord.
    private static readonly int[] GameplayArpeggio = [0, 1, 2, 1];

    /// <summary>
    /// A loop of eight bars at <see cref="GameplayMusicBpm"/> (about 15 seconds): pad, an eighth-note
    /// bass, an arpeggio that doubles its pace in the second half, four-on-the-floor drums and a
    /// snare fill that leads back into the top. Exactly 32 beats; it repeats without a seam.
    /// </summary>
    public static AudioClip GameplayMusic()
    {
        var song = new LoopComposer(GameplayMusicBpm, GameplayBars * 4, SampleRate, 9);
        for (var bar = 0; bar < GameplayBars; bar++)
        {
            var beat = bar * 4f;
            var chord = bar % GameplayChords.Length;
            var notes = GameplayChords[chord];
            song.Pad(beat, 3.8f, notes, 0.14f, 1100f);

            for (var eighth = 0; eighth < 8; eighth++)
            {
                song.Bass(beat + (eighth * 0.5f), 0.35f, GameplayRoots[chord] + GameplayBassFigure[eighth], eighth % 2 == 0 ? 0.5f : 0.4f);
            }

            var secondHalf = bar >= GameplayBars / 2;
            var arpStep = secondHalf ? 0.25f : 0.5f;
            var arpCount = (int)(4f / arpStep);
            for (var k = 0; k < arpCount; k++)
            {
                var tone = notes[GameplayArpeggio[k % GameplayArpeggio.Length] % notes.Length] + 12;
                song.Pluck(beat + (k * arpStep), tone, k % 4 == 0 ? 0.34f : 0.25f);
            }

            AddGameplayDrums(song, beat, bar == GameplayBars - 1);
        }

        return new AudioClip("GameplayMusic", song.Mix(0.75f, 0.3f, 0.5f, Peak), SampleRate);
    }

    private static void AddGameplayDrums(LoopComposer song, float beat, bool fill)
    {
        for (var b = 0; b < 4; b++)
        {
            song.Kick(beat + b, 0.85f);
        }

        song.Snare(beat + 1f, 0.7f);
        if (fill)
        {
            song.Snare(beat + 3f, 0.45f);
            song.Snare(beat + 3.25f, 0.55f);
            song.Snare(beat + 3.5f, 0.65f);
            song.Snare(beat + 3.75f, 0.75f);
        }
        else
        {
            song.Snare(beat + 3f, 0.7f);
        }

        for (var sixteenth = 0; sixteenth < 16; sixteenth++)
        {
            var open = sixteenth == 14;
            var offbeat = sixteenth % 4 == 2;
            song.Hat(beat + (sixteenth * 0.25f), open ? 0.16f : offbeat ? 0.2f : 0.09f, open);
        }
    }
}
