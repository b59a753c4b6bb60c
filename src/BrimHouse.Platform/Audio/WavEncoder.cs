/*
 * Builds the whole file in one array: a 44-byte header, then the samples as little-endian 16-bit
 * integers. The header's sizes are derived from the sample count, so the array is allocated once
 * at its final length and filled by offset.
 */
using System.Buffers.Binary;
using System.Text;

namespace BrimHouse.Platform.Audio;

/// <summary>Writes a clip as a 16-bit PCM mono RIFF/WAVE file.</summary>
public static class WavEncoder
{
    private const int HeaderSize = 44;
    private const short BitsPerSample = 16;
    private const short Channels = 1;

    public static byte[] Encode(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int dataSize = clip.Samples.Length * sizeof(short);
        // Three samples give 6 data bytes and a 50-byte array.
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        short blockAlign = Channels * BitsPerSample / 8;

        Encoding.ASCII.GetBytes("RIFF", span[0..4]);
        // The RIFF size leaves out its own 8-byte tag and length field: 36 + dataSize, so 42 for
        // three samples.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        Encoding.ASCII.GetBytes("WAVE", span[8..12]);
        Encoding.ASCII.GetBytes("fmt ", span[12..16]);
        // Length of the PCM format fields that follow, offsets 20 to 35.
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);
        Encoding.ASCII.GetBytes("data", span[36..40]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);

        var data = span[HeaderSize..];
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            // NaN would otherwise become an arbitrary value; treat it as silence.
            float s = float.IsNaN(clip.Samples[i]) ? 0f : Math.Clamp(clip.Samples[i], -1f, 1f);
            // Scaling by 32767 keeps both ends within a short: 1 becomes 32767 and -1 becomes
            // -32767.
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], (short)MathF.Round(s * short.MaxValue));
        }
        return bytes;
    }
}
