/*
 * Checks the bytes WavEncoder writes for a clip: a 44-byte header followed by 16-bit mono samples.
 * One test reads the header fields at their fixed offsets, another decodes the samples again, and
 * the last feeds values that do not fit into 16 bits. The small helpers at the end read text and
 * little-endian numbers from the bytes.
 */
using System.Buffers.Binary;
using System.Text;
using BrimHouse.Platform.Audio;

namespace BrimHouse.Tests.Content;

public class WavEncoderTests
{
    [Theory]
    [InlineData(22050, 0)]
    [InlineData(22050, 1)]
    [InlineData(44100, 4411)]
    [InlineData(8000, 12345)]
    public void Header_describes_16_bit_mono_pcm_of_the_right_length(int sampleRate, int sampleCount)
    {
        var bytes = WavEncoder.Encode(new AudioClip("t", sampleRate, new float[sampleCount]));
        var span = bytes.AsSpan();

        // Two bytes to a sample: 4411 samples give 44 + 8822 = 8866 bytes, and an empty clip is
        // the header alone.
        Assert.Equal(44 + 2 * sampleCount, bytes.Length);
        Assert.Equal("RIFF", Ascii(span[0..4]));
        // The RIFF size leaves out the eight bytes of the tag and of the size field itself.
        Assert.Equal(bytes.Length - 8, Int32(span, 4));
        Assert.Equal("WAVE", Ascii(span[8..12]));
        Assert.Equal("fmt ", Ascii(span[12..16]));
        Assert.Equal(16, Int32(span, 16));
        Assert.Equal(1, Int16(span, 20)); // PCM
        Assert.Equal(1, Int16(span, 22)); // mono
        Assert.Equal(sampleRate, Int32(span, 24));
        Assert.Equal(sampleRate * 2, Int32(span, 28)); // byte rate
        Assert.Equal(2, Int16(span, 32)); // block align
        Assert.Equal(16, Int16(span, 34));
        Assert.Equal("data", Ascii(span[36..40]));
        Assert.Equal(2 * sampleCount, Int32(span, 40));
    }

    [Fact]
    public void Samples_round_trip_within_one_quantisation_step()
    {
        // A peak of 0.9 keeps the sine below full scale, so clamping plays no part here.
        var samples = Enumerable.Range(0, 1000).Select(i => MathF.Sin(i * 0.05f) * 0.9f).ToArray();
        var bytes = WavEncoder.Encode(new AudioClip("sine", 22050, samples));

        for (int i = 0; i < samples.Length; i++)
        {
            float decoded = Int16(bytes, 44 + 2 * i) / 32767f;
            // One whole step of tolerance accepts either rounding or truncation in the encoder.
            Assert.InRange(decoded - samples[i], -1f / 32767f, 1f / 32767f);
        }
    }

    /// <summary>
    /// The negative limit is -32767, not -32768, so the range is symmetrical and matches the 32767
    /// scale used for decoding. NaN has no nearest value and must become silence.
    /// </summary>
    [Theory]
    [InlineData(1.5f, short.MaxValue)]
    [InlineData(-3f, -short.MaxValue)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, short.MaxValue)]
    public void Out_of_range_samples_are_clamped_instead_of_wrapping(float sample, short expected)
    {
        var bytes = WavEncoder.Encode(new AudioClip("bad", 22050, [sample]));
        Assert.Equal(expected, Int16(bytes, 44));
    }

    private static string Ascii(ReadOnlySpan<byte> bytes) => Encoding.ASCII.GetString(bytes);

    /// <summary>
    /// Byte order is stated outright, so the result does not depend on the machine running the
    /// test.
    /// </summary>
    private static int Int32(ReadOnlySpan<byte> bytes, int offset) => BinaryPrimitives.ReadInt32LittleEndian(bytes[offset..]);

    private static short Int16(ReadOnlySpan<byte> bytes, int offset) => BinaryPrimitives.ReadInt16LittleEndian(bytes[offset..]);
}
