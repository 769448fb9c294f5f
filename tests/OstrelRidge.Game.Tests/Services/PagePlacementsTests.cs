/*
 * Drives a started service controller along the game clock and compares the ad and rating calls it
 * makes with a scripted timeline. A test calls Start first, which serves the document, starts the
 * controller and attaches the Chartboost watch. Play then moves the clock and runs one page, and
 * Placements merges the host calls and the Chartboost requests into one ordered list of texts. The
 * controller keeps its page state partly in static gameConfigs fields.
 */
using System.Globalization;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Configuration;
using static OstrelRidge.Game.Tests.Services.ConfigDocuments;

namespace OstrelRidge.Game.Tests.Services;

/// <summary>
/// The page events on a started service controller, on the game clock: which placements each page list
/// asks for, the interstitial slot's pacing, thinning and rotation, its load requests, and the timed rating
/// prompt. The host's answers are scripted; the Chartboost receiver is watched beside the game's own.
/// </summary>
public sealed class PagePlacementsTests : IDisposable
{
    private const string Rating = "SHOWRATING(If you enjoy playing Ostrel Ridge, please take a moment to rate it. Thanks for the support!)";
    private const string OldHost = "showVantorMsg(Error you are using Old Jar file, Take latest Jar from Zemu TM )";

    /// <summary>
    /// Beginnings of the host calls that Placements keeps; other host calls are dropped from the
    /// timeline, so a new kind of placement needs an entry here.
    /// </summary>
    private static readonly string[] Watched = ["SHOWADMOB", "LOADADMOB", "SHOWRATING", "showVantorMsg"];

    private readonly ConfigStartUp startUp = new();
    private ChartboostWatch chartboost = null!;
    /// <summary>
    /// Number of service calls already recorded when Start ends, so that the calls of the start-up
    /// itself stay out of the timeline.
    /// </summary>
    private int firstCall;

    public void Dispose() => startUp.Dispose();

    private gameConfigs Controller => startUp.Controller;

    /// <summary>
    /// Steps are "clock page answer", the page by its key character (1 menu … 5 others) and the answer of
    /// "SHOWADMOB" ("-" none, "empty" an empty text), or "clock rated" for the player agreeing to rate.
    /// </summary>
    public static TheoryData<string, string, int, int, int, string, string, float> Slots => new()
    {
        {
            "pacing at clock 5 with a 90 s gap: shown, loaded 75 s later, due again after 95",
            "0_0_3", 0, 90, 0, "5 3 yes; 94.9 3 yes; 95.1 3 yes",
            "5.0 SHOWADMOB; 80.0 LOADADMOB; 95.1 SHOWADMOB", 95.1f
        },
        {
            "the level-failed page spends a due slot without an interstitial",
            "0_0_34", 0, 90, 0, "5 4 yes; 94 3 yes; 96 3 yes",
            "96.0 SHOWADMOB", 96f
        },
        {
            "thinning: shown, skipped, shown",
            "0_0_3", 1, 90, 0, "5 3 yes; 100 3 yes; 200 3 yes",
            "5.0 SHOWADMOB; 80.0 LOADADMOB; 200.0 SHOWADMOB", 200f
        },
        {
            "thinning counts an attempt that found nothing ready",
            "0_0_3", 1, 90, 0, "5 3 no; 6 3 yes; 7 3 yes",
            "5.0 SHOWADMOB; 5.0 LOADADMOB", 6f
        },
        {
            "rotation: after a shown interstitial the next due slot goes to Chartboost, the one after to AdMob",
            "0_0_3r", 0, 90, 0, "5 3 yes; 50 3 yes; 100 3 yes; 150 3 yes; 200 3 yes",
            "5.0 SHOWADMOB; 80.0 LOADADMOB; 100.0 Chartboost; 200.0 SHOWADMOB", 200f
        },
        {
            "nothing ready twice: one load request, the slot stays due",
            "0_0_3", 0, 90, 0, "5 3 no; 6 3 no",
            "5.0 SHOWADMOB; 5.0 LOADADMOB; 6.0 SHOWADMOB", -90f
        },
        {
            "a host without an answer is told it is too old, and nothing counts as shown",
            "0_0_3", 0, 90, 0, "5 3 -; 6 3 empty",
            $"5.0 SHOWADMOB; 5.0 {OldHost}; 5.0 LOADADMOB; 6.0 SHOWADMOB; 6.0 {OldHost}", -90f
        },
        {
            "the AdMob action twice on one page: the second entry finds no slot due",
            "0_0_33", 0, 90, 0, "5 3 yes; 81 3 yes",
            "5.0 SHOWADMOB; 80.0 LOADADMOB", 5f
        },
        {
            "Chartboost entries have no pacing",
            "0_33_0", 0, 90, 0, "5 3 -; 6 3 -",
            "5.0 Chartboost; 5.0 Chartboost; 6.0 Chartboost; 6.0 Chartboost", -90f
        },
        {
            "the rating prompt every 60 s: more than 60 s after the document, then not before the clock passes 2 × 60 s beyond the last one plus 60 s",
            "0_0_3", 0, 1000, 60, "1 3 yes; 50 3 yes; 61 3 yes; 240 3 yes; 242 3 yes",
            $"1.0 SHOWADMOB; 61.0 {Rating}; 242.0 {Rating}", 1f
        },
        {
            "the rating prompt never comes again once the player agreed",
            "0_0_3", 0, 1000, 60, "1 3 yes; 61 3 yes; 100 rated; 300 3 yes; 900 3 yes",
            $"1.0 SHOWADMOB; 61.0 {Rating}", 1f
        },
        {
            "a slot that is due brings no rating prompt",
            "0_0_3", 0, 90, 60, "70 3 no; 71 3 no",
            "70.0 SHOWADMOB; 70.0 LOADADMOB; 71.0 SHOWADMOB", -90f
        },
    };

    /// <summary>
    /// In the first row the interstitial shown at 5 is followed by a load at 80, and with a 90 s
    /// gap the next is due after 95, so 94.9 brings nothing and 95.1 does. The load's delay depends
    /// on the gap: the rows with a 1000 s gap expect none even by clock 901. A last slot time of
    /// -90 means none was spent, since -90 + 90 makes the slot due from clock 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Slots))]
    public void Page_lists_ask_for_their_placements_on_the_game_clock(
        string why, string st, int rotationAds, int gapSeconds, int ratingSeconds, string steps, string expected, float lastSlotAt)
    {
        _ = why; // names the case in the test list
        Start(st, rotationAds, ratingSeconds, gapSeconds);

        foreach (string step in steps.Split("; "))
        {
            Play(step);
        }

        // Lets a call that trails the last step by up to a second come out, so that an unexpected
        // one fails the comparison.
        startUp.Host.Advance(1);

        Assert.Equal(expected.Split("; "), Placements());
        // The clock moves in frames, so a slot is spent slightly after the step's nominal time.
        Assert.Equal(lastSlotAt, Controller.adshowenAt, 0.02f);
    }

    /// <summary>
    /// The load is due 75 s after the interstitial at clock 5. Thirty stopped seconds do not move
    /// the game clock, so it still comes at 80.0; once the controller is destroyed, it does not
    /// come at all.
    /// </summary>
    [Theory]
    [InlineData(0d, false, "80.0")]
    [InlineData(30d, false, "80.0")]
    [InlineData(0d, true, "")]
    public void The_load_after_a_shown_interstitial_stands_still_while_the_game_is_stopped_and_is_lost_with_the_controller(
        double stoppedSeconds, bool destroyed, string loadAt)
    {
        Start("0_0_3");
        Play("5 3 yes");
        // Stops at about clock 15, with the load still pending.
        startUp.Host.Advance(10);
        startUp.Host.Time.TimeScale = 0f;
        startUp.Host.Advance(stoppedSeconds);
        startUp.Host.Time.TimeScale = 1f;
        if (destroyed)
        {
            startUp.Host.World.Destroy(Controller.GameObject);
        }

        // Runs to about clock 95, past the load's due time of 80, so a missing load is really lost
        // and not just late.
        startUp.Host.Advance(80);

        Assert.Equal(loadAt.Length == 0 ? [] : [loadAt], Placements().Where(p => p.EndsWith("LOADADMOB", StringComparison.Ordinal)).Select(p => p.Split(' ')[0]));
    }

    /// <summary>
    /// Each row holds the page, its key character, the events expected from two runs of it, and
    /// whether it sets the failed flag. The other page runs its list without an event, and an
    /// unknown page runs nothing.
    /// </summary>
    public static TheoryData<string, string, string[], bool> Pages => new()
    {
        { gameConfigs.MENU_page, "1", ["pagesn/Menu", "pagesn/Menu"], false },
        { gameConfigs.INGAME_page, "2", ["pagesn/INGame", "pagesn/INGame"], false },
        { gameConfigs.LEVELCOMPLETE_page, "3", ["pagesn/LComplete", "pagesn/LComplete"], false },
        { gameConfigs.LEVELFAIL_page, "4", ["pagesn/LFail", "pagesn/LFail"], true },
        { gameConfigs.OTHER_page, "5", [], false },
        { "nopage", "", [], false },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void Each_page_runs_its_own_list_names_itself_and_keeps_its_level(string page, string key, string[] events, bool failedPage)
    {
        // Lists all five page keys in the Chartboost field, so each known page makes one request
        // per run.
        Start("0_12345_0");

        Controller.runActions(page, 7);
        Assert.Equal((failedPage, 7), (gameConfigs.isLfail, gameConfigs.currentLevelNumberU5));
        Controller.runActions(page, 8);

        Assert.Equal(key.Length == 0 ? [] : ["Chartboost 7", "Chartboost 8"], chartboost.Requests.Select(r => $"Chartboost {r.Level}"));
        Assert.Equal(events, startUp.Analytics.Events);
        // The in-game page asks for a load once across both runs, and the other pages not at all.
        Assert.Equal(page == gameConfigs.INGAME_page ? 1 : 0, startUp.Services.Calls.Count(c => c.Call == "Host LOADADMOB()"));

        // Running a different page clears the failed flag again, which matters after the
        // level-failed row.
        Controller.runActions(gameConfigs.OTHER_page, 9);
        Assert.Equal((false, 9), (gameConfigs.isLfail, gameConfigs.currentLevelNumberU5));
    }

    [Fact]
    public void A_Chartboost_request_reaches_the_game_s_receiver_which_shows_nothing()
    {
        Start("0_3_0");

        Controller.runActions(gameConfigs.LEVELCOMPLETE_page, 4);

        Assert.NotNull(Controller.GameObject.GetComponent<CBMessages>());
        Assert.Single(chartboost.Requests);
        // The clock is barely past the start-up frames and rounds to 0.1. One entry means that the
        // game's own receiver added no host placement of its own.
        Assert.Equal(["0.1 Chartboost"], Placements());
    }

    [Fact]
    public void The_back_key_flips_the_more_games_flag_on_every_frame_it_goes_down()
    {
        Start("0_0_0");
        var flips = new List<bool>();
        // Releasing the key for a frame makes each round a fresh press, so three presses flip the
        // flag on, off and on.
        for (int i = 0; i < 3; i++)
        {
            startUp.Host.World.Input.SetKey(Key.Escape, true);
            startUp.Host.Frame();
            flips.Add(gameConfigs.ismoreGamesShowing);
            startUp.Host.World.Input.SetKey(Key.Escape, false);
            startUp.Host.Frame();
        }

        Assert.Equal([true, false, true], flips);
    }

    /// <summary>
    /// Has to run before Play or Placements. The three fields of st hold the menu ad switch, the
    /// page keys for Chartboost and the page keys for AdMob, where an r after a key asks for
    /// rotation: 0_0_3r rotates on the level-complete page.
    /// </summary>
    private void Start(string st, int rotationAds = 0, int ratingSeconds = 0, int gapSeconds = 90)
    {
        startUp.Settings.ratingTimeInSec = ratingSeconds;
        startUp.Web.Serves(ConfigStartUp.Primary, Complete(change: All(
            Set("g1", "st", st),
            Set("g1", "needRotationAds", rotationAds.ToString(CultureInfo.InvariantCulture)),
            Set("g1", "adtoaddelay", gapSeconds.ToString(CultureInfo.InvariantCulture)))));
        startUp.Start();
        startUp.Host.Frames(3);
        // Attached to the controller's own object, so it gets the same request as the game's
        // receiver. The call count is taken last, after the start-up calls.
        chartboost = Controller.GameObject.AddComponent(new ChartboostWatch(startUp.Host.Time));
        firstCall = startUp.Services.Calls.Count;
    }

    private void Play(string step)
    {
        string[] parts = step.Split(' ');
        double clock = double.Parse(parts[0], CultureInfo.InvariantCulture);
        // The small slack absorbs rounding in the summed frame times. Steps need rising clocks,
        // because an earlier one would simply run at the current time.
        Assert.True(startUp.Host.AdvanceUntil(() => startUp.Host.Time.Time >= clock - 1e-6, clock + 1));
        // A rated step has two parts, so it has to return before the answer in the third part is
        // read.
        if (parts[1] == "rated")
        {
            startUp.Host.World.SendMessage(GameConfigs2015.ObjectName, "OnRateClicked", "yes");
            return;
        }

        switch (parts[2])
        {
            // Removing the entry stands for a host that gives no answer, which is scripted
            // separately from an empty one.
            case "-":
                startUp.Services.HostAnswers.Remove("SHOWADMOB");
                break;
            case "empty":
                startUp.Services.HostAnswers["SHOWADMOB"] = string.Empty;
                break;
            default:
                startUp.Services.HostAnswers["SHOWADMOB"] = parts[2];
                break;
        }

        Controller.runActions(PageOf(parts[1][0]), 3);
    }

    /// <summary>
    /// Maps the key characters used in st and in the steps to page names; 5 falls to the last arm,
    /// as does any unlisted character.
    /// </summary>
    private static string PageOf(char key) => key switch
    {
        '1' => gameConfigs.MENU_page,
        '2' => gameConfigs.INGAME_page,
        '3' => gameConfigs.LEVELCOMPLETE_page,
        '4' => gameConfigs.LEVELFAIL_page,
        _ => gameConfigs.OTHER_page,
    };

    /// <summary>The placement calls since the document was read, in order, each "clock call".</summary>
    private string[] Placements()
    {
        // The prefix is cut by length before the filter runs, so a recorded call shorter than five
        // characters would throw here.
        var host = startUp.Services.Calls.Skip(firstCall)
            .Select(c => (c.At, Call: c.Call["Host ".Length..].Replace("()", string.Empty, StringComparison.Ordinal)))
            .Where(c => Watched.Any(w => c.Call.StartsWith(w, StringComparison.Ordinal)));
        var boosts = chartboost.Requests.Select(r => (r.At, Call: "Chartboost"));
        // The sort is stable and host calls come first, so at equal times they precede Chartboost.
        // A load at 80.02 is written as 80.0 LOADADMOB.
        return [.. host.Concat(boosts).OrderBy(c => c.At).Select(c => $"{Math.Round(c.At, 1).ToString("0.0", CultureInfo.InvariantCulture)} {c.Call}")];
    }

    /// <summary>A second receiver of the Chartboost request, beside the game's own, noting when it came and for which level.</summary>
    private sealed class ChartboostWatch(GameTime clock) : Component
    {
        public List<(double At, int Level)> Requests { get; } = [];

        /// <summary>
        /// The request arrives by this method name, so renaming it would leave the list empty.
        /// </summary>
        public void showInterstitial() => Requests.Add((clock.Time, gameConfigs.currentLevelNumberU5));
    }
}
