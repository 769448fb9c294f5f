/*
 * Runs the measured program. The constructor fixes the window size and pacing, LoadContent builds
 * the GPU resources, and MonoGame then calls Update, Draw and EndDraw. Update marks each frame's
 * start in FrameSamples, and once that has all its samples it prints the report and exits. With
 * FirstFrameOnly set, EndDraw ends the run after the first present. The nullable fields stay null
 * until LoadContent, which Game runs before the first Update.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace OstrelRidge.BareMonoGame;

/// <summary>
/// Each frame: clear to the sky, draw the ground tiles with an unlit, fogged BasicEffect (as the game
/// draws its baked scenery), draw the quads with one SpriteBatch (as the canvas is drawn), present.
/// </summary>
internal sealed class BareGame : Game
{
    private readonly BareOptions options;
    private readonly FrameSamples samples;
    private TileMeshes? tiles;
    private BasicEffect? effect;
    private SpriteBatch? sprites;
    private Texture2D? white;
    private bool firstFramePresented;

    public BareGame(BareOptions options)
    {
        this.options = options;
        samples = new FrameSamples(options.WarmupFrames, options.Frames);
        // The manager registers itself with this Game, so no field has to hold it; it must exist
        // before Run creates the device.
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = options.Vsync,
        };
        // At 0 the step is variable and MonoGame does not hold frames to a rate; 60 gives a step
        // of about 16.67 ms.
        IsFixedTimeStep = options.FramesPerSecond > 0;
        if (IsFixedTimeStep)
        {
            TargetElapsedTime = TimeSpan.FromSeconds(1d / options.FramesPerSecond);
        }

        Window.Title = "bare MonoGame";
    }

    protected override void LoadContent()
    {
        tiles = new TileMeshes(GraphicsDevice, options.Draws, options.Triangles);
        effect = new BasicEffect(GraphicsDevice)
        {
            VertexColorEnabled = true,
            LightingEnabled = false,
            FogEnabled = true,
            FogColor = new Vector3(0.7f, 0.8f, 0.9f),
            FogStart = 100f,
            FogEnd = TileMeshes.GroundNear + TileMeshes.GroundDepth,
            // Eye 4 m over the ground looking along it, a little down, as a driving view does.
            View = Matrix.CreateLookAt(new Vector3(0f, 4f, 0f), new Vector3(0f, 0f, 60f), Vector3.Up),
            Projection = Matrix.CreatePerspectiveFieldOfView(MathHelper.ToRadians(60f), options.Width / (float)options.Height, 0.3f, 1000f),
        };
        sprites = new SpriteBatch(GraphicsDevice);
        white = new Texture2D(GraphicsDevice, 1, 1);
        white.SetData([Color.White]);
    }

    protected override void Update(GameTime gameTime)
    {
        samples.FrameStarted();
        // A sample needs two starts, so 60 warm-up and 600 measured frames complete on the 661st
        // Update.
        if (samples.IsComplete)
        {
            Console.WriteLine(samples.Report(options.Width, options.Height, options.Draws, options.Triangles, options.Sprites));
            Exit();
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(170, 200, 230));
        // SpriteBatch leaves its own depth and blend states on the device, so the tiles' states
        // are set again each frame; otherwise later frames would draw them without a depth test.
        GraphicsDevice.DepthStencilState = DepthStencilState.Default;
        GraphicsDevice.RasterizerState = RasterizerState.CullCounterClockwise;
        GraphicsDevice.BlendState = BlendState.Opaque;
        for (int i = 0; i < tiles!.Count; i++)
        {
            // Applied per tile, not once before the loop, so each draw call carries the cost of an
            // effect apply.
            effect!.CurrentTechnique.Passes[0].Apply();
            tiles.Draw(GraphicsDevice, i);
        }

        if (options.Sprites > 0)
        {
            sprites!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend);
            for (int i = 0; i < options.Sprites; i++)
            {
                // Ten quads to a row: i = 37 falls in column 7, row 3, at x = 860, y = 200.
                sprites.Draw(white!, new Rectangle(20 + i % 10 * 120, 20 + i / 10 * 60, 100, 40), new Color(255, 255, 255, 160));
            }

            sprites.End();
        }

        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        // The base call presents the frame, so the clock is read only after it.
        base.EndDraw();
        if (options.FirstFrameOnly && !firstFramePresented)
        {
            firstFramePresented = true;
            using var process = Process.GetCurrentProcess();
            double ms = (DateTime.Now - process.StartTime).TotalMilliseconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame presented ms after the process start: {ms:F0}"));
            Exit();
        }
    }

    protected override void UnloadContent()
    {
        white?.Dispose();
        sprites?.Dispose();
        effect?.Dispose();
        tiles?.Dispose();
    }
}
