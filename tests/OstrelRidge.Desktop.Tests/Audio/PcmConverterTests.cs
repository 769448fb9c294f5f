/*
 * Pins the conversion of float samples to signed 16-bit PCM: scaling by 32767, rounding, clipping
 * and little-endian byte order.
 */
using System.Buffers.Binary;
using OstrelRidge.Desktop.Audio;

namespace OstrelRidge.Desktop.Tests.Audio;

public class PcmConverterTests
{
    /// <summary>
    /// Full scale is 32767 both ways, so -1 gives -32767 and not -32768; 0.25 gives 8191.75,
    /// rounded to 8192.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.25f, 8192)]
    [InlineData(-0.5f, -16384)]
    [InlineData(1.7f, 32767)]
    [InlineData(-40f, -32767)]
    public void Samples_scale_to_16_bits_and_clip_at_full_scale(float sample, short expected)
    {
        var bytes = PcmConverter.ToPcm16([sample]);

        Assert.Equal(2, bytes.Length);
        Assert.Equal(expected, BinaryPrimitives.ReadInt16LittleEndian(bytes));
    }

    [Fact]
    public void Samples_are_written_in_order_low_byte_first()
    {
        var bytes = PcmConverter.ToPcm16([1f, 0f, -1f]);

        Assert.Equal([0xFF, 0x7F, 0x00, 0x00, 0x01, 0x80], bytes);
    }
}
