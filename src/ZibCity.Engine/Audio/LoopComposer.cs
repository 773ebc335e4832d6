namespace ZibCity.Engine.Audio;

/// <summary>
/// Writes notes and drum hits into a music loop of a whole number of beats. Everything that runs
/// past the end of the loop (a release, a drum's ring, an echo) wraps round to its start, so the
/// loop joins itself without a gap or a click. Positions are in beats from the loop's start.
/// </summary>
internal sealed partial class LoopComposer
{
    private readonly float[] dry;
    private readonly float[] send;
    private readonly int sampleRate;
    private NoiseSource noise;

    public LoopComposer(int bpm, int beats, int sampleRate, int seed)
    {
        if (bpm <= 0 || sampleRate * 60 % bpm != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(bpm), bpm, "The tempo must give a whole number of samples per beat.");
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(beats);
        this.sampleRate = sampleRate;
        SamplesPerBeat = sampleRate * 60 / bpm;
        Length = SamplesPerBeat * beats;
        dry = new float[Length];
        send = new float[Length];
        noise = new NoiseSource(seed);
    }

    public int SamplesPerBeat { get; }

    public int Length { get; }

    private float BeatSeconds => SamplesPerBeat / (float)sampleRate;

    /// <summary>
    /// The finished loop: the dry parts, plus a feedback echo of the parts sent to it. The echo is
    /// run round the loop until the repeats that cross the seam have died away, so they are
    /// already in place at the loop's start.
    /// </summary>
    public float[] Mix(float echoBeats, float feedback, float echoLevel, float peak)
    {
        var delay = Math.Clamp((int)MathF.Round(echoBeats * SamplesPerBeat), 1, Length - 1);
        feedback = Math.Clamp(feedback, 0f, 0.9f);
        var fadePerPass = MathF.Pow(feedback, Length / (float)delay);
        var passes = 1;
        for (var left = fadePerPass; left > 1e-7f && passes < 12; left *= fadePerPass)
        {
            passes++;
        }

        var echo = (float[])send.Clone();
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < Length; i++)
            {
                echo[i] = send[i] + (feedback * echo[(i - delay + Length) % Length]);
            }
        }

        var output = new float[Length];
        for (var i = 0; i < Length; i++)
        {
            output[i] = dry[i] + send[i] + (echoLevel * (echo[i] - send[i]));
        }

        SignalOps.Normalize(output, 1f);
        SignalOps.Saturate(output, 1.3f);
        SignalOps.Normalize(output, peak);
        return output;
    }

    private int StartOf(float beat) => (int)MathF.Round(beat * SamplesPerBeat);

    /// <summary>Adds a sample at a position counted from the loop's start, wrapping past the end.</summary>
    private void Add(int position, float value, float sendAmount)
    {
        var index = position % Length;
        dry[index] += value * (1f - sendAmount);
        send[index] += value * sendAmount;
    }

    private float Seconds(int sample) => sample / (float)sampleRate;

    private static float Decay(float t, float tau) => MathF.Exp(-t / tau);
}
