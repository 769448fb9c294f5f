/*
 * Keeps the painted textures in one flat binary layout that Write produces and Read consumes field
 * by field: header, white region, atlas regions by sprite id, atlas levels, then the other sprites
 * by id with their levels. Nothing in the file names its fields, so the two methods and their
 * Region and Levels helpers must keep the same order. TryRead wraps Read, turning file errors and
 * failed checks into null with a reason, whereas Write lets its errors out. Read accepts a file
 * only if it holds exactly the sprites asked for, at their present sizes.
 */
using OstrelRidge.Engine.UI.Sprites;

namespace OstrelRidge.Desktop.UI;

/// <summary>
/// The start's painted sprites kept on disk, so a later start of the same build reads them instead of painting:
/// the atlas with its regions and the other sprites, each as the premultiplied levels it is uploaded with. A
/// file made by another build, for other sprites, or damaged in any way is not used (the sprites are painted
/// again and the file replaced); it is written whole under another name and then moved into place.
/// </summary>
internal sealed class SpriteCacheFile
{
    public const string FileName = "sprites.bin";
    private const string Magic = "Ostrel Ridge painted sprites";
    /// <summary>
    /// Raise this when the order or type of the written fields changes, or files in the old layout
    /// are read as if they had the new one.
    /// </summary>
    private const int FormatVersion = 1;
    /// <summary>
    /// Bounds both sides before anything is allocated, and keeps the byte count in an int: 8192 *
    /// 8192 * 4 is 268,435,456.
    /// </summary>
    private const int LargestSide = 8192;

    private readonly string buildKey;

    /// <param name="buildKey">Names the code that paints: a file with another key was painted by other code.</param>
    public SpriteCacheFile(string path, string buildKey)
    {
        Path = path;
        this.buildKey = buildKey;
    }

    public string Path { get; }

    /// <summary>The cached textures of exactly these sprites, or null with the reason they cannot be used.</summary>
    public CanvasTextures? TryRead(IReadOnlyList<Sprite> atlasSprites, IReadOnlyList<Sprite> others, out string problem)
    {
        if (!File.Exists(Path))
        {
            problem = "there is none yet";
            return null;
        }

        try
        {
            using var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            using var reader = new BinaryReader(stream);
            var textures = Read(reader, atlasSprites, others, out problem);
            // Read stops after the last sprite it was told to expect, so leftover bytes show here
            // as a position short of the length.
            if (textures is not null && stream.Position != stream.Length)
            {
                problem = "it goes on past its end";
                return null;
            }

            return textures;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
        {
            // EndOfStreamException is itself an IOException, so it needs its own arm ahead of the
            // general one. FormatException comes from ReadString when a string's length prefix is
            // malformed.
            problem = ex switch
            {
                EndOfStreamException => "it is cut short",
                FormatException => "it is damaged",
                _ => ex.Message,
            };
            return null;
        }
    }

    /// <summary>Writes the file whole, replacing any older one; throws the file system's errors.</summary>
    public void Write(CanvasTextures textures)
    {
        // The path needs a directory part, since CreateDirectory rejects an empty string; a
        // directory that already exists is left as it is.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        // The process id keeps two running copies from writing the same partial file, and staying
        // in the target's folder lets the move be a rename.
        string partial = $"{Path}.{Environment.ProcessId}.part";
        try
        {
            // This block must end before the move, so that the data is flushed and the unshared
            // handle closed.
            using (var stream = new FileStream(partial, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            using (var writer = new BinaryWriter(stream))
            {
                writer.Write(Magic);
                writer.Write(FormatVersion);
                writer.Write(buildKey);
                var atlas = textures.Atlas;
                WriteRegion(writer, atlas.White);
                writer.Write(atlas.Regions.Count);
                foreach (var (sprite, region) in atlas.Regions)
                {
                    writer.Write(sprite.Id);
                    WriteRegion(writer, region);
                }

                WriteLevels(writer, atlas.Texture);
                writer.Write(textures.Others.Count);
                foreach (var (sprite, levels) in textures.Others)
                {
                    writer.Write(sprite.Id);
                    WriteLevels(writer, levels);
                }
            }

            File.Move(partial, Path, overwrite: true);
        }
        finally
        {
            // After a successful move there is nothing left here and Delete ignores a missing
            // file; after a failure it removes the half-written one.
            File.Delete(partial);
        }
    }

    private CanvasTextures? Read(BinaryReader reader, IReadOnlyList<Sprite> atlasSprites, IReadOnlyList<Sprite> others, out string problem)
    {
        if (reader.ReadString() != Magic || reader.ReadInt32() != FormatVersion)
        {
            problem = "it is not a file of painted sprites";
            return null;
        }

        if (reader.ReadString() != buildKey)
        {
            problem = "another build painted it";
            return null;
        }

        var white = ReadRegion(reader);
        var regions = new Dictionary<Sprite, AtlasRegion>();
        // Ids must be unique within each list: ToDictionary throws ArgumentException on a repeat,
        // which TryRead does not catch.
        var atlasById = atlasSprites.ToDictionary(s => s.Id);
        int count = reader.ReadInt32();
        for (int i = 0; i < count; i++)
        {
            // Stops at an unknown or repeated id. With three sprites expected, a fourth entry must
            // be one or the other, while too few entries are caught by the count comparison below.
            if (!atlasById.TryGetValue(reader.ReadString(), out var sprite) || !regions.TryAdd(sprite, ReadRegion(reader)))
            {
                problem = "it holds other sprites";
                return null;
            }
        }

        var texture = ReadLevels(reader);
        // Regions precede the texture in the file, so they can be checked against its size only
        // now. White has no sprite to give an expected size, so it is compared with its own and
        // only its bounds matter.
        if (regions.Count != atlasById.Count || texture is null
            || !regions.All(r => Fits(r.Value, r.Key.Width, r.Key.Height, texture)) || !Fits(white, white.Width, white.Height, texture))
        {
            problem = texture is null ? "its atlas is damaged" : "it holds other sprites";
            return null;
        }

        var ahead = new Dictionary<Sprite, TextureLevels>();
        var othersById = others.ToDictionary(s => s.Id);
        count = reader.ReadInt32();
        for (int i = 0; i < count; i++)
        {
            bool known = othersById.TryGetValue(reader.ReadString(), out var sprite);
            var levels = ReadLevels(reader);
            if (!known || levels is null || levels.Width != sprite!.Width || levels.Height != sprite.Height || !ahead.TryAdd(sprite, levels))
            {
                problem = "it holds other sprites";
                return null;
            }
        }

        if (ahead.Count != othersById.Count)
        {
            problem = "it holds other sprites";
            return null;
        }

        problem = string.Empty;
        return new CanvasTextures(new PreparedAtlas(regions, white, texture), ahead);
    }

    /// <summary>
    /// The sums are made in long because a damaged X of 2147483647 plus a width of 10 would wrap to
    /// a negative int and pass.
    /// </summary>
    private static bool Fits(AtlasRegion region, int width, int height, TextureLevels texture) =>
        region.Width == width && region.Height == height && region.X >= 0 && region.Y >= 0
        && (long)region.X + region.Width <= texture.Width && (long)region.Y + region.Height <= texture.Height;

    /// <summary>The levels as written, or null when their sizes are not those of a texture's mip chain.</summary>
    private static TextureLevels? ReadLevels(BinaryReader reader)
    {
        int width = reader.ReadInt32();
        int height = reader.ReadInt32();
        int count = reader.ReadInt32();
        if (width is < 1 or > LargestSide || height is < 1 or > LargestSide || count != MipCount(width, height))
        {
            return null;
        }

        var levels = new byte[count][];
        for (int level = 0, w = width, h = height; level < count; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            int length = reader.ReadInt32();
            if (length != w * h * 4)
            {
                return null;
            }

            levels[level] = reader.ReadBytes(length);
            // ReadBytes returns a shorter array at the end of the stream instead of throwing, so
            // the exception is raised here for TryRead to report.
            if (levels[level].Length != length)
            {
                throw new EndOfStreamException();
            }
        }

        return new TextureLevels(width, height, levels);
    }

    private static void WriteLevels(BinaryWriter writer, TextureLevels texture)
    {
        writer.Write(texture.Width);
        writer.Write(texture.Height);
        writer.Write(texture.Levels.Count);
        foreach (var level in texture.Levels)
        {
            writer.Write(level.Length);
            writer.Write(level);
        }
    }

    /// <summary>
    /// Arguments are evaluated left to right, which matches the order WriteRegion writes in.
    /// </summary>
    private static AtlasRegion ReadRegion(BinaryReader reader) => new(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());

    private static void WriteRegion(BinaryWriter writer, AtlasRegion region)
    {
        writer.Write(region.X);
        writer.Write(region.Y);
        writer.Write(region.Width);
        writer.Write(region.Height);
    }

    /// <summary>
    /// Must halve exactly as TexturePixels.MipChain does, or files just written would be refused.
    /// For 5 × 2 the levels are 5 × 2, 2 × 1 and 1 × 1, giving 3.
    /// </summary>
    private static int MipCount(int width, int height)
    {
        int count = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            count++;
        }

        return count;
    }
}
