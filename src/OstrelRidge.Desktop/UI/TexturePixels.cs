namespace OstrelRidge.Desktop.UI;

/// <summary>Prepares painted RGBA pixels for upload: premultiplied alpha and a chain of box-filtered mip levels.</summary>
internal static class TexturePixels
{
    public static byte[] Premultiplied(byte[] straightRgba)
    {
        var result = new byte[straightRgba.Length];
        for (int i = 0; i < straightRgba.Length; i += 4)
        {
            int a = straightRgba[i + 3];
            result[i] = (byte)(((straightRgba[i] * a) + 127) / 255);
            result[i + 1] = (byte)(((straightRgba[i + 1] * a) + 127) / 255);
            result[i + 2] = (byte)(((straightRgba[i + 2] * a) + 127) / 255);
            result[i + 3] = (byte)a;
        }

        return result;
    }

    /// <summary>Level 0 is <paramref name="rgba"/> itself; each next level halves the sides (never below 1) down to 1 × 1.</summary>
    public static List<byte[]> MipChain(byte[] rgba, int width, int height)
    {
        var levels = new List<byte[]> { rgba };
        while (width > 1 || height > 1)
        {
            var next = HalfSize(levels[^1], width, height, out width, out height);
            levels.Add(next);
        }

        return levels;
    }

    /// <summary>Averages each 2 × 2 block; a side of 1 (or the odd last row or column) reuses its edge pixels.</summary>
    public static byte[] HalfSize(byte[] rgba, int width, int height, out int halfWidth, out int halfHeight)
    {
        halfWidth = Math.Max(1, width / 2);
        halfHeight = Math.Max(1, height / 2);
        var result = new byte[halfWidth * halfHeight * 4];
        for (int y = 0; y < halfHeight; y++)
        {
            int y0 = Math.Min(2 * y, height - 1);
            int y1 = Math.Min((2 * y) + 1, height - 1);
            for (int x = 0; x < halfWidth; x++)
            {
                int x0 = Math.Min(2 * x, width - 1);
                int x1 = Math.Min((2 * x) + 1, width - 1);
                int target = ((y * halfWidth) + x) * 4;
                for (int c = 0; c < 4; c++)
                {
                    int sum = rgba[(((y0 * width) + x0) * 4) + c] + rgba[(((y0 * width) + x1) * 4) + c]
                        + rgba[(((y1 * width) + x0) * 4) + c] + rgba[(((y1 * width) + x1) * 4) + c];
                    result[target + c] = (byte)((sum + 2) / 4);
                }
            }
        }

        return result;
    }
}
