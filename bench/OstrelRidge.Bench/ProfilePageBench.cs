using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Input;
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

    private readonly List<long> frameBytes = [];
    private Touch? pending;

    public string Name => "profile";

    public string Description => "bytes per frame while the leaderboard and achievements screens open and close, after a warm-up round";

    public void Run(TextWriter output)
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry());
        host.BeforeFrame += Feed;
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
        int measuredFrom = -1;
        for (int round = 0; round < Rounds; round++)
        {
            if (round == 1)
            {
                measuredFrom = frameBytes.Count;
            }

            foreach (var name in Presses)
            {
                var point = host.ScreenPointOf(name);
                pending = new Touch(0, point, Vector2.Zero, TouchPhase.Began);
                Frame(host);
                pending = new Touch(0, point, Vector2.Zero, TouchPhase.Ended);
                for (int i = 0; i < (int)(PageSeconds * 60); i++)
                {
                    Frame(host);
                }
            }
        }

        var measured = frameBytes[measuredFrom..];
        int allocating = measured.Count(b => b > 0);
        output.WriteLine($"profile screens, {Rounds - 1} rounds of {string.Join(", ", Presses)} after one warm-up round: "
            + $"{measured.Count} frames, {measured.Average():F1} B per frame, max {measured.Max()} B, {allocating} frames allocating");
    }

    private void Frame(HeadlessHost host)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Frame();
        frameBytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void Feed(HeadlessHost host)
    {
        var input = host.World.Input;
        input.ClearTouches();
        if (pending is { } touch)
        {
            input.AddTouch(touch);
            input.PointerPosition = touch.Position;
            pending = null;
        }
    }
}
