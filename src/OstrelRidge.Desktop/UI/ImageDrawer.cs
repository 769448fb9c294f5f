/*
 * Turns one image widget into sprite batch draws or, for a radial fill, a triangle fan. Draw
 * converts the widget's rectangle to screen pixels, optionally fits it to the sprite's aspect,
 * then picks the partial fill, nine-slice or plain stretch path. Sliced paths write to a shared
 * piece buffer and draw from it straight away, and the radial path uses its two point buffers
 * likewise, so nothing in them outlives a single draw.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Widgets;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace OstrelRidge.Desktop.UI;

/// <summary>Draws images: stretched, nine-sliced, or filled horizontally, vertically or radially.</summary>
internal sealed class ImageDrawer
{
    private readonly UiBatch batch;
    private readonly SpriteTextures textures;
    /// <summary>
    /// Scratch space reused by each sliced draw; only the first count entries returned by the
    /// latest cut or clip are valid.
    /// </summary>
    private readonly SlicePiece[] pieces = new SlicePiece[NineSlice.MaximumPieces];
    private readonly System.Numerics.Vector2[] fanPoints = new System.Numerics.Vector2[RadialFill.MaximumPoints];
    private readonly VertexPositionColorTexture[] fanVertices = new VertexPositionColorTexture[RadialFill.MaximumPoints];

    public ImageDrawer(UiBatch batch, SpriteTextures textures)
    {
        this.batch = batch;
        this.textures = textures;
    }

    public void Draw(Image image, CanvasView view)
    {
        var color = ColorConversion.Premultiplied(image.DrawColor);
        // Premultiplied channels never exceed alpha, so zero alpha means nothing would show.
        if (color.A == 0)
        {
            return;
        }

        var rect = view.ToScreen(image.RectTransform.Rect);
        var sprite = image.Sprite;
        if (image.PreserveAspect && sprite is not null)
        {
            rect = FitInside(rect, sprite.Width / (float)sprite.Height);
        }

        var source = textures.For(sprite);
        // Radial fills are left out because their fan maps the whole sprite evenly. Requiring a
        // sprite here is what lets Slice dereference it.
        bool sliced = sprite is not null && !sprite.Borders.IsEmpty
            && (image.DrawMode == ImageDrawMode.Sliced || (image.DrawMode == ImageDrawMode.Filled && image.FillMethod != FillMethod.Radial360));
        // A full fill falls through to the ordinary sliced or stretched draw.
        if (image.DrawMode == ImageDrawMode.Filled && image.FillAmount < 1f)
        {
            DrawFilled(image, rect, source, color, view, sliced);
        }
        else if (sliced)
        {
            int count = Slice(image, rect, source, view);
            DrawPieces(source, count, color);
        }
        else
        {
            batch.SpriteBatch.Draw(source.Texture, CanvasView.Snap(rect), source.Bounds, color);
        }
    }

    private static Rect FitInside(Rect rect, float aspect)
    {
        // Too wide: keep the height and centre horizontally. A 200x100 rectangle with aspect 1
        // becomes 100 wide, moved right by 50.
        if (rect.Width / rect.Height > aspect)
        {
            float width = rect.Height * aspect;
            return rect with { X = rect.X + ((rect.Width - width) * 0.5f), Width = width };
        }

        float height = rect.Width / aspect;
        return rect with { Y = rect.Y + ((rect.Height - height) * 0.5f), Height = height };
    }

    /// <summary>A sliced sprite keeps its borders inside the filled part, so a pill-shaped bar keeps its rounded end.</summary>
    private void DrawFilled(Image image, Rect rect, SpriteSource source, XnaColor color, CanvasView view, bool sliced)
    {
        if (image.FillAmount <= 0f)
        {
            return;
        }

        // Must precede LinearFill, which treats any method but Vertical as horizontal.
        if (image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, rect, source, color);
            return;
        }

        var visible = LinearFill.Clip(rect, source.Bounds, image.FillMethod, image.FillOrigin, image.FillAmount);
        if (sliced)
        {
            // Slices the full rectangle first, then clips in place, so borders keep their full-bar
            // size at any fill amount.
            int count = NineSlice.ClipTo(pieces, Slice(image, rect, source, view), visible.Destination);
            DrawPieces(source, count, color);
        }
        else if (visible.Destination.Width > 0 && visible.Destination.Height > 0 && visible.Source.Width > 0 && visible.Source.Height > 0)
        {
            // Rounding can empty a side: 4% of a 10-pixel sprite gives 0 source columns.
            batch.SpriteBatch.Draw(source.Texture, visible.Destination, visible.Source, color);
        }
    }

    private int Slice(Image image, Rect rect, SpriteSource source, CanvasView view)
    {
        var sprite = image.Sprite!;
        // Converts border sizes to screen pixels: scale 2, canvas scale 1.5 and 2 pixels per unit
        // give 1.5, so an 8-pixel border spans 12.
        float pixelsPerSpritePixel = view.Scale * image.RectTransform.CanvasScale.X / sprite.PixelsPerUnit;
        return NineSlice.Cut(CanvasView.Snap(rect), source.Bounds, sprite.Borders, pixelsPerSpritePixel, pieces);
    }

    private void DrawPieces(SpriteSource source, int count, XnaColor color)
    {
        for (int i = 0; i < count; i++)
        {
            batch.SpriteBatch.Draw(source.Texture, pieces[i].Destination, pieces[i].Source, color);
        }
    }

    private void DrawRadial(Image image, Rect rect, SpriteSource source, XnaColor color)
    {
        // Half a fill yields five points: centre, start, two corners, end.
        int count = RadialFill.Fan(image.FillAmount, image.FillOrigin, image.FillClockwise, fanPoints);
        var texture = source.Texture;
        var bounds = source.Bounds;
        for (int i = 0; i < count; i++)
        {
            var p = fanPoints[i];
            var position = new Vector3(rect.X + (p.X * rect.Width), rect.Y + (p.Y * rect.Height), 0f);
            // Offsets by the sprite's bounds within its texture, then normalises: X 32, width 64,
            // texture 256 and p.X 0.5 give 0.25.
            var uv = new Vector2((bounds.X + (p.X * bounds.Width)) / texture.Width, (bounds.Y + (p.Y * bounds.Height)) / texture.Height);
            fanVertices[i] = new VertexPositionColorTexture(position, color, uv);
        }

        batch.DrawFan(texture, fanVertices, count);
    }
}
