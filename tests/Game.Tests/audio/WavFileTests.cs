/*
 * Writes a short clip through WavFile into memory and checks the bytes one field after another:
 * the 44-byte header at fixed little-endian offsets, then the samples as signed 16-bit values.
 */
using System.Buffers.Binary;
using System.Text;
using Springtail.Engine.Audio;

namespace Springtail.Game.Tests.Audio;

public class WavFileTests
{
    [Theory]
    [InlineData(1, 44100)]
    [InlineData(2, 22050)]
    public void The_header_describes_16_bit_pcm_and_the_samples_read_back_rounded_and_clamped(int channels, int rate)
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 1.7f, -3f, 0.25f];
        var clip = new AudioClip("Test", rate, channels, samples);
        using var stream = new MemoryStream();

        WavFile.Write(stream, clip);

        byte[] bytes = stream.ToArray();
        Assert.Equal(44 + samples.Length * 2, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length - 8, Int32(bytes, 4));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal((16, 1, channels, rate), (Int32(bytes, 16), Int16(bytes, 20), Int16(bytes, 22), Int32(bytes, 24)));
        // Bytes per second, bytes per frame and bits per sample. Both cases give 88200 bytes a
        // second, but a frame is 2 bytes in mono and 4 in stereo.
        Assert.Equal((rate * channels * 2, channels * 2, 16), (Int32(bytes, 28), Int16(bytes, 32), Int16(bytes, 34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(samples.Length * 2, Int32(bytes, 40));
        short[] read = Enumerable.Range(0, samples.Length).Select(i => (short)Int16(bytes, 44 + 2 * i)).ToArray();
        // Full scale is 32767 both ways: 0.5 gives 16383.5, stored as 16384, and 1.7 and -3 are
        // clamped to the ends.
        Assert.Equal([0, 16384, -16384, 32767, -32767, 32767, -32767, 8192], read);
    }

    private static int Int32(byte[] b, int at) => BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at));

    private static int Int16(byte[] b, int at) => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(at));
}
