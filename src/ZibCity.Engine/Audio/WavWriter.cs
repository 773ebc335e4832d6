/*
 * Serialises a clip in one forward pass: a 44-byte RIFF header whose sizes are computed up front,
 * then the samples, so the stream need not seek.
 */
using System.Text;

namespace ZibCity.Engine.Audio;

/// <summary>Writes a clip as a 16-bit PCM mono WAV file (handy for listening to a generated sound).</summary>
public static class WavWriter
{
    public static void Write(AudioClip clip, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(stream);
        const short bitsPerSample = 16;
        var blockAlign = (short)(clip.channels * bitsPerSample / 8);
        var dataBytes = clip.samples.Length * blockAlign;
        // Leaving the stream open keeps it the caller's to close; disposing the writer only
        // flushes it.
        using var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        // The RIFF size omits its own first 8 bytes: 4 for "WAVE", 24 for the format chunk and 8
        // for the data header make 36.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)clip.channels);
        writer.Write(clip.sampleRate);
        writer.Write(clip.sampleRate * blockAlign);
        writer.Write(blockAlign);
        writer.Write(bitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        var samples = clip.samples;
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamp would let NaN through, so it becomes silence first; scaling then gives -32767
            // to 32767.
            var value = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            writer.Write((short)MathF.Round(value * short.MaxValue));
        }
    }
}
