using System.Buffers.Binary;

namespace OstrelRidge.Desktop.Audio;

/// <summary>Float samples to the signed 16-bit little-endian PCM that MonoGame's sound effects take.</summary>
public static class PcmConverter
{
    public static byte[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var bytes = new byte[samples.Length * sizeof(short)];
        for (int i = 0; i < samples.Length; i++)
        {
            // Out-of-range samples clip here rather than wrapping round into loud crackle.
            float clamped = Math.Clamp(samples[i], -1f, 1f);
            short value = (short)MathF.Round(clamped * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * sizeof(short)), value);
        }

        return bytes;
    }
}
