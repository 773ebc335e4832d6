using Raylib_cs;
using ZibCity.Engine.Audio;

namespace ZibCity.Desktop.Audio;

/// <summary>A clip uploaded as a raylib sound plus aliases that share its samples, for overlapping voices.</summary>
internal sealed class ClipVoices : IDisposable
{
    private readonly List<Sound> sounds = new();
    private readonly List<bool> inUse = new();

    public unsafe ClipVoices(AudioClip clip)
    {
        var samples = clip.samples;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)Math.Clamp((int)MathF.Round(samples[i] * 32767f), short.MinValue, short.MaxValue);
        }

        fixed (short* p = pcm)
        {
            // LoadSoundFromWave copies the samples into the audio buffer, so the managed array may go.
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.sampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = p,
            };
            sounds.Add(Raylib.LoadSoundFromWave(wave));
            inUse.Add(false);
        }
    }

    /// <summary>Takes a slot that no voice holds, making a new alias while under the limit; -1 when all are taken.</summary>
    public int Acquire()
    {
        for (var i = 0; i < sounds.Count; i++)
        {
            if (!inUse[i])
            {
                inUse[i] = true;
                return i;
            }
        }

        if (sounds.Count >= RaylibAudioBackend.VoicesPerClip)
        {
            return -1;
        }

        sounds.Add(Raylib.LoadSoundAlias(sounds[0]));
        inUse.Add(true);
        return sounds.Count - 1;
    }

    public Sound this[int slot] => sounds[slot];

    public void Release(int slot)
    {
        Raylib.StopSound(sounds[slot]);
        inUse[slot] = false;
    }

    public void Dispose()
    {
        for (var i = sounds.Count - 1; i >= 1; i--)
        {
            Raylib.UnloadSoundAlias(sounds[i]);
        }

        Raylib.UnloadSound(sounds[0]);
        sounds.Clear();
        inUse.Clear();
    }
}
