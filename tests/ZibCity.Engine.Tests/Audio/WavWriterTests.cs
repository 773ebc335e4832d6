/*
 * Writes small clips to memory streams and checks what WavWriter leaves there. One test reads the
 * header and samples back at their fixed byte offsets, little-endian; the other checks that the
 * caller still owns an open stream.
 */
using System.Buffers.Binary;
using System.Text;
using ZibCity.Engine.Audio;

namespace ZibCity.Engine.Tests.Audio;

public class WavWriterTests
{
    [Fact]
    public void Write_GivesA16BitMonoPcmFileWithClampedSamples()
    {
        var clip = new AudioClip("test", [0f, 1f, -1f, 0.5f, 2f, -3f, float.NaN], 22050);
        using var stream = new MemoryStream();

        WavWriter.Write(clip, stream);

        var bytes = stream.ToArray();
        // A 44-byte header, then seven samples of two bytes. The RIFF size at offset 4 leaves out
        // the first eight bytes, so it is 50.
        Assert.Equal(44 + 14, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Bytes per second: 22050 samples * 1 channel * 2 bytes.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(14, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        // Samples are scaled by 32767, so -1 gives -32767 and not -32768. 0.5 gives 16383.5 and
        // rounds to 16384; 2 and -3 are clamped, and NaN becomes silence.
        short[] expected = [0, 32767, -32767, 16384, 32767, -32767, 0];
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (2 * i))));
        }
    }

    [Fact]
    public void Write_LeavesTheStreamOpen()
    {
        using var stream = new MemoryStream();

        WavWriter.Write(Synth.Click(), stream);

        // CanWrite turns false once a MemoryStream is closed. The test above would not notice,
        // since ToArray works on a closed stream too.
        Assert.True(stream.CanWrite);
    }
}
