using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace OstrelRidge.LoopbackHttp;

/// <summary>Pictures for tests, good and hostile, built byte by byte so each says exactly what it is.</summary>
public static class TestPictures
{
    /// <summary>A 4 x 4 blue JPEG.</summary>
    public static byte[] Jpeg { get; } = Convert.FromBase64String(
        "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAYEBQYFBAYGBQYHBwYIChAKCgkJChQODwwQFxQYGBcUFhYaHSUfGhsjHBYWICwgIyYnKSopGR8tMC0o"
        + "MCUoKSj/2wBDAQcHBwoIChMKChMoGhYaKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCj/wAARCAAEAAQD"
        + "ASIAAhEBAxEB/8QAFQABAQAAAAAAAAAAAAAAAAAAAAb/xAAUEAEAAAAAAAAAAAAAAAAAAAAA/8QAFQEBAQAAAAAAAAAAAAAAAAAABgf/xAAUEQEA"
        + "AAAAAAAAAAAAAAAAAAAA/9oADAMBAAIRAxEAPwCQAUAaf//Z");

    /// <summary>A PNG of one opaque colour; <paramref name="paddingBytes"/> of private data make the file as long as a test needs.</summary>
    public static byte[] Png(int width, int height, uint rgba = 0xFF2040FF, int paddingBytes = 0)
    {
        var row = new byte[1 + (width * 4)];
        for (int x = 0; x < width; x++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(row.AsSpan(1 + (x * 4)), rgba);
        }

        using var raw = new MemoryStream();
        using (var zlib = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                zlib.Write(row);
            }
        }

        return PngFile(width, height, raw.ToArray(), paddingBytes);
    }

    /// <summary>A PNG header claiming <paramref name="width"/> x <paramref name="height"/> over a few bytes of data: a decompression bomb's shape.</summary>
    public static byte[] PngClaiming(int width, int height) => PngFile(width, height, [0x78, 0x9C, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01], 0);

    /// <summary>The first <paramref name="length"/> bytes of a good picture: a download cut off.</summary>
    public static byte[] Truncated(byte[] picture, int length) => picture[..Math.Min(length, picture.Length)];

    private static byte[] PngFile(int width, int height, byte[] data, int paddingBytes)
    {
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(file, "IHDR", header);
        if (paddingBytes > 0)
        {
            Chunk(file, "prVt", new byte[paddingBytes]);
        }

        Chunk(file, "IDAT", data);
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        file.Write(head);
        file.Write(data);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(head.AsSpan(4), data));
        file.Write(crc);
    }

    private static uint Crc32(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFF;
        crc = Update(crc, type);
        crc = Update(crc, data);
        return ~crc;

        static uint Update(uint crc, ReadOnlySpan<byte> bytes)
        {
            foreach (byte b in bytes)
            {
                crc ^= b;
                for (int bit = 0; bit < 8; bit++)
                {
                    crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
                }
            }

            return crc;
        }
    }
}
