namespace ZibCity.Engine.Audio;

/// <summary>
/// The simplest low-pass filter: each output moves a fraction of the way toward the input.
/// The high-pass is the input minus the low-pass. Kept as a mutable struct: hold it in a local.
/// </summary>
internal struct OnePoleLowPass
{
    private float coefficient;
    private float state;

    public OnePoleLowPass(float cutoffHz, int sampleRate)
    {
        coefficient = 0f;
        state = 0f;
        SetCutoff(cutoffHz, sampleRate);
    }

    public readonly float Value => state;

    public void SetCutoff(float cutoffHz, int sampleRate)
    {
        var hz = Math.Clamp(cutoffHz, 1f, sampleRate * 0.45f);
        coefficient = 1f - MathF.Exp(-MathF.Tau * hz / sampleRate);
    }

    public float Process(float input)
    {
        state += coefficient * (input - state);
        return state;
    }

    public float ProcessHighPass(float input) => input - Process(input);

    /// <summary>
    /// Filters a buffer that loops: runs it once to reach the state the loop ends with, then
    /// again for the output, so the seam is filtered like any other point.
    /// </summary>
    public static void ProcessLoop(float[] buffer, float cutoffHz, int sampleRate)
    {
        var filter = new OnePoleLowPass(cutoffHz, sampleRate);
        for (var i = 0; i < buffer.Length; i++)
        {
            filter.Process(buffer[i]);
        }

        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = filter.Process(buffer[i]);
        }
    }
}
