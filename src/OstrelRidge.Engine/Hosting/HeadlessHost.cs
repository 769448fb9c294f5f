using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.Scenes;

namespace OstrelRidge.Engine.Hosting;

/// <summary>
/// Runs a world without a window on a hand-driven clock, in fixed frames. Scene tests and the
/// headless game both drive the world through it.
/// </summary>
public sealed class HeadlessHost
{
    public const double DefaultFrameSeconds = 1d / 60d;

    public HeadlessHost(SceneRegistry? registry = null, WorldOptions? options = null, double frameSeconds = DefaultFrameSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameSeconds);
        World = new World(options ?? new WorldOptions { ErrorPolicy = CallbackErrorPolicy.Rethrow }, registry);
        FrameSeconds = frameSeconds;
    }

    public World World { get; }

    public ManualClock Clock { get; } = new();

    /// <summary>Real seconds each simulated frame takes.</summary>
    public double FrameSeconds { get; set; }

    public GameTime Time => World.Time;

    /// <summary>Called before each frame's tick, for feeding input.</summary>
    public event Action<HeadlessHost>? BeforeFrame;

    /// <summary>
    /// Runs one frame. Game time here outruns the wall clock, so it first waits for the answers the game's path
    /// depends on (each bounded by its own timeout): the same run then gives the same result however slow the network.
    /// </summary>
    public void Frame()
    {
        World.Web.WaitForHeldRequests();
        Clock.Advance(FrameSeconds);
        BeforeFrame?.Invoke(this);
        World.Tick(FrameSeconds);
        World.Input.SettleKeys();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="realSeconds"/> of real time have passed.</summary>
    public void Advance(double realSeconds)
    {
        double end = Clock.NowSeconds + realSeconds - 1e-9;
        while (Clock.NowSeconds < end)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until the condition holds; false if it still fails after <paramref name="timeoutSeconds"/> of real time.</summary>
    public bool AdvanceUntil(Func<bool> condition, double timeoutSeconds)
    {
        double end = Clock.NowSeconds + timeoutSeconds;
        while (!condition())
        {
            if (Clock.NowSeconds >= end)
            {
                return false;
            }

            Frame();
        }

        return true;
    }

    /// <summary>Loads a scene synchronously and runs the frame that activates it.</summary>
    public Scene LoadScene(string name)
    {
        World.Scenes.LoadScene(name);
        Frame();
        return World.Scenes.Active;
    }

    public GameObject? Find(string name) => World.Find(name);

    public GameObject Require(string name) =>
        World.Find(name) ?? throw new InvalidOperationException($"No active object named '{name}'.");
}
