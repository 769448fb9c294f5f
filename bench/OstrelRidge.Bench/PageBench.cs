using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game;
using OstrelRidge.Game.Frontend;

namespace OstrelRidge.Bench;

/// <summary>
/// Bytes the game's frames allocate while the menu's pages open and close: settings, the credits card there
/// and back, and back to the menu, round after round, pressed as a player presses (a frame down, a frame
/// up). The first round is the warm-up; the figures are of the rounds after it, frame by frame. Drawing is not
/// in it: the window's own bench counts that.
/// </summary>
internal sealed class PageBench : IBench
{
    private const int Rounds = 6;
    private const double PageSeconds = 1.1;

    private static readonly string[] Presses = ["Settings", "Credits", "Credits", "Menu"];

    public string Name => "pages";

    public string Description => "bytes per frame while the menu's pages open and close, after a warm-up round";

    public void Run(TextWriter output)
    {
        var tour = new PressTour(new HeadlessHost(GameScenes.CreateRegistry()));
        var host = tour.Host;
        host.LoadScene(SceneNames.Menu);
        host.Advance(5.5);
        tour.Run(output, "pages", Presses, Rounds, PageSeconds);
    }
}
