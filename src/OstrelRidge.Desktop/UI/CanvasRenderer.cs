using Microsoft.Xna.Framework.Graphics;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Events;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Desktop.UI;

/// <summary>
/// Draws every shown canvas of a world over the 3D scene, back to front, with one sprite batch. Call
/// <see cref="Draw"/> after the scene each frame; it lays the canvases out for the back-buffer size first.
/// After the first frames it allocates nothing: sprites are uploaded once, text layouts are kept.
/// </summary>
public sealed class CanvasRenderer : IGraphicVisitor, IScenePreparer, IDisposable
{
    private readonly UiBatch batch;
    private readonly SpriteTextures textures;
    private readonly ImageDrawer images;
    private readonly TextDrawer texts;
    private readonly SceneTextWarmUp warmUp = new();

    /// <summary>The active scene's texts have all been prepared: what it draws from now on is ready.</summary>
    public bool TextsPrepared => warmUp.IsDone;
    private readonly CanvasPreloader preloader;
    private CanvasView view;

    public CanvasRenderer(GraphicsDevice device)
        : this(device, CanvasPixels.Start(UiSprites.All, []))
    {
    }

    /// <summary>A renderer that uploads <paramref name="pixels"/>, begun earlier on workers, rather than painting on the frame.</summary>
    internal CanvasRenderer(GraphicsDevice device, CanvasPixels pixels)
    {
        ArgumentNullException.ThrowIfNull(device);
        batch = new UiBatch(device, RadialFill.MaximumPoints);
        textures = new SpriteTextures(device, pixels);
        images = new ImageDrawer(batch, textures);
        preloader = new CanvasPreloader(textures);
        texts = new TextDrawer();
    }

    public void Draw(World world, int backBufferWidth, int backBufferHeight)
    {
        var ui = world.GetSystem<UiSystem>();
        if (ui is null || ui.Canvases.Count == 0 || backBufferWidth <= 0 || backBufferHeight <= 0)
        {
            return;
        }

        ui.Layout(new System.Numerics.Vector2(backBufferWidth, backBufferHeight));
        batch.Begin(backBufferWidth, backBufferHeight);
        warmUp.Continue(world, new System.Numerics.Vector2(backBufferWidth, backBufferHeight), batch.SpriteBatch, texts);
        var canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            view = new CanvasView(canvases[i].Scale, backBufferHeight);
            canvases[i].VisitGraphics(this);
        }

        batch.End();
    }

    /// <summary>Paints and uploads a share of the pictures of a scene loading in the background.</summary>
    public float Prepare(Scene scene) => preloader.Prepare(scene);

    public void Dispose()
    {
        texts.Dispose();
        textures.Dispose();
        batch.Dispose();
    }

    void IGraphicVisitor.Visit(Graphic graphic)
    {
        switch (graphic)
        {
            case Image image:
                images.Draw(image, view);
                break;
            case Text text:
                texts.Draw(batch.SpriteBatch, text, view);
                break;
        }
    }
}
