using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Profile;

namespace OstrelRidge.Bench;

/// <summary>
/// Bytes the game's frames allocate while the menu's leaderboard and achievements screens open and close on a
/// signed-in profile with scores and unlocks, pressed as a player presses. The first round is the warm-up (it
/// fills the screens); the figures are of the rounds after it, frame by frame.
/// </summary>
internal sealed class ProfilePageBench : IBench
{
    private const int Rounds = 6;
    private const double PageSeconds = 0.6;

    private static readonly string[] Presses = ["Leaderboard", ProfileScreens.CloseName, "Achievement", ProfileScreens.CloseName];

    public string Name => "profile";

    public string Description => "bytes per frame while the leaderboard and achievements screens open and close, after a warm-up round";

    public void Run(TextWriter output)
    {
        var tour = new PressTour(new HeadlessHost(GameScenes.CreateRegistry()));
        var host = tour.Host;
        var world = host.World;
        world.CreateObject(GameConfigs2015.ObjectName).AddComponent<GameConfigs2015>();
        var hub = world.CreateObject(AdManger_Int.ObjectName);
        world.Scenes.MarkSurvivor(hub);
        hub.AddComponent<AdManger_Int>();
        HostOverlay.Ensure(world);
        var profile = LevelServices.Profile;
        profile.SignIn();
        for (int score = 500; score <= 5000; score += 500)
        {
            profile.SubmitScore(GSConfig.LeaderBoardID, score);
        }

        GSConfig.CheckAchievments(profile, new ProgressCounts(30, 49, 1, 4999));
        host.LoadScene(SceneNames.Menu);
        host.Advance(5.5 + (AchievementBanner.ShownSeconds * 8));
        tour.Run(output, "profile screens", Presses, Rounds, PageSeconds);
    }
}
