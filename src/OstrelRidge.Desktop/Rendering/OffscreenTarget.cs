using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace OstrelRidge.Desktop.Rendering;

/// <summary>
/// A picture of a fixed size drawn away from the window, then shown in it: screenshots come out at
/// the size asked for whatever the window or display, and need no readable front buffer.
/// </summary>
internal sealed class OffscreenTarget : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly RenderTarget2D target;
    private readonly SpriteBatch blit;

    public OffscreenTarget(GraphicsDevice device, Point size)
    {
        this.device = device;
        target = new RenderTarget2D(device, size.X, size.Y, false, SurfaceFormat.Color, DepthFormat.Depth24);
        blit = new SpriteBatch(device);
    }

    public Point Size => new(target.Width, target.Height);

    public void Begin() => device.SetRenderTarget(target);

    /// <summary>Goes back to the window and shows the picture in it, letterboxed to keep its shape.</summary>
    public void PresentToWindow()
    {
        device.SetRenderTarget(null);
        device.Clear(Color.Black);
        var window = device.Viewport.Bounds;
        float scale = MathF.Min(window.Width / (float)target.Width, window.Height / (float)target.Height);
        var size = new Point((int)(target.Width * scale), (int)(target.Height * scale));
        var destination = new Rectangle((window.Width - size.X) / 2, (window.Height - size.Y) / 2, size.X, size.Y);
        blit.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.LinearClamp);
        blit.Draw(target, destination, Color.White);
        blit.End();
    }

    /// <summary>Writes the picture as an opaque PNG.</summary>
    public void SavePng(string path)
    {
        var pixels = new Color[target.Width * target.Height];
        target.GetData(pixels);
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i].A = 255;
        }

        using var opaque = new Texture2D(device, target.Width, target.Height, false, SurfaceFormat.Color);
        opaque.SetData(pixels);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        using var file = File.Create(path);
        opaque.SaveAsPng(file, target.Width, target.Height);
    }

    public void Dispose()
    {
        blit.Dispose();
        target.Dispose();
    }
}
