using System.Buffers;

namespace OstrelRidge.Engine.Net;

/// <summary>Reads an answer's body as a stream and stops at a cap, so an endless or oversized body never fills memory.</summary>
internal static class CappedBodyReader
{
    private const int ChunkBytes = 16 * 1024;

    /// <summary>The whole body, or null when it is longer than <paramref name="capBytes"/>.</summary>
    public static async Task<byte[]?> ReadAsync(HttpContent content, int capBytes, CancellationToken cancel)
    {
        long? declared = content.Headers.ContentLength;
        if (declared > capBytes)
        {
            return null;
        }

        var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            return declared is long length
                ? await ReadDeclaredAsync(stream, (int)length, cancel).ConfigureAwait(false)
                : await ReadUndeclaredAsync(stream, capBytes, cancel).ConfigureAwait(false);
        }
    }

    /// <summary>A body whose length was announced: one array of that size, and nothing may follow it.</summary>
    private static async Task<byte[]?> ReadDeclaredAsync(Stream stream, int length, CancellationToken cancel)
    {
        var body = new byte[length];
        await stream.ReadExactlyAsync(body, cancel).ConfigureAwait(false);
        var probe = new byte[1];
        return await stream.ReadAsync(probe, cancel).ConfigureAwait(false) == 0 ? body : null;
    }

    private static async Task<byte[]?> ReadUndeclaredAsync(Stream stream, int capBytes, CancellationToken cancel)
    {
        byte[] chunk = ArrayPool<byte>.Shared.Rent(ChunkBytes);
        try
        {
            using var body = new MemoryStream();
            int read;
            while ((read = await stream.ReadAsync(chunk.AsMemory(0, ChunkBytes), cancel).ConfigureAwait(false)) > 0)
            {
                if (body.Length + read > capBytes)
                {
                    return null;
                }

                body.Write(chunk, 0, read);
            }

            return body.ToArray();
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
    }
}
