using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Game.Services.Configuration;

/// <summary>
/// What a page list asks for: the one interstitial slot with its pacing, thinning and rotation, the
/// Chartboost request, and the timed rating prompt that an entry finding no slot due may bring. The state
/// is the controller's and lasts the whole run; times are the scaled game clock, so nothing becomes due
/// while the game is stopped.
/// </summary>
internal sealed class PagePlacements
{
    /// <summary>What a host too old to answer "SHOWADMOB" is told.</summary>
    public const string OldHostToast = "Error you are using Old Jar file, Take latest Jar from Zemu TM ";

    /// <summary>The shortest "SHOWADMOB" answer that means an interstitial was shown.</summary>
    public const int ShownAnswerLength = 3;

    public const string RatedKey = "rated";

    private readonly gameConfigs controller;
    private readonly Action loadNext;

    public PagePlacements(gameConfigs controller)
    {
        this.controller = controller;
        loadNext = controller.nextRequest;
    }

    private float Clock => (float)controller.World.Time.Time;

    private bool SlotDue => Clock > controller.adshowenAt + controller.AdmobTimer;

    /// <summary>Runs the entries of one page list in order; an entry may stand several times.</summary>
    public void Run(List<string> actions)
    {
        for (int i = 0; i < actions.Count; i++)
        {
            switch (actions[i])
            {
                case gameConfigs.ACTION_Admob:
                    AdmobEntry();
                    break;
                case gameConfigs.ACTION_Chart:
                    RequestChartboost();
                    break;
            }
        }
    }

    /// <summary>One interstitial slot; a slot not yet due may bring the rating prompt instead.</summary>
    public void Slot()
    {
        if (!SlotDue)
        {
            RatingPrompt();
            return;
        }

        float now = Clock;
        if (gameConfigs.isLfail)
        {
            // A failed level never gets an interstitial, but the slot counts as used.
            controller.adshowenAt = now;
            return;
        }

        bool thinned = gameConfigs.Ad_mcount % 2 != 0 && gameConfigs.M_rotationAds != 0;
        gameConfigs.Ad_mcount++;
        if (thinned)
        {
            // Thinning: every second due slot is skipped and restarts the gap as a shown one would.
            controller.adshowenAt = now;
            return;
        }

        Log.Debug($"Interstitial slot {gameConfigs.Ad_mcount} at {now:0.0} s: asking the host to show one.");
        string? answer = LevelServices.Host.CallStatic(HostClasses.MainActivity, "SHOWADMOB");
        if (string.IsNullOrEmpty(answer))
        {
            gameConfigs.jarToast(OldHostToast);
        }

        if ((answer?.Length ?? 0) < ShownAnswerLength)
        {
            // Nothing was ready: ask for one load in the whole run; the slot stays due for the next entry.
            if (!controller.firstTimeImpression)
            {
                controller.nextRequest();
                controller.firstTimeImpression = true;
            }

            return;
        }

        controller.firstTimeImpression = true;
        controller.nextRotAdIs = 2;
        controller.adshowenAt = now;
        controller.Invoke(loadNext, controller.requestAt);
    }

    // With rotation a due slot after a shown interstitial goes to Chartboost, which shows nothing here.
    private void AdmobEntry()
    {
        if (!controller.needAdRotation || controller.nextRotAdIs != 2)
        {
            Slot();
        }
        else if (SlotDue)
        {
            controller.nextRotAdIs = 1;
            RequestChartboost();
            controller.adshowenAt = Clock;
        }
    }

    private void RequestChartboost() => controller.GameObject.SendMessage(CBMessages.ShowInterstitialMessage);

    private void RatingPrompt()
    {
        int interval = controller.ratingTimeInSec;
        float now = Clock;
        if (interval == 0 || now <= controller.popUpTiming + interval || controller.World.Prefs.GetString(RatedKey) != "false")
        {
            return;
        }

        Log.Info("The timed rating prompt is due.");
        LevelServices.Host.CallStatic(HostClasses.MainActivity, "SHOWRATING", RatingText(controller.gameName));
        controller.popUpTiming = now + (2 * interval);
    }

    public static string RatingText(string gameName) =>
        "If you enjoy playing " + gameName + ", please take a moment to rate it. Thanks for the support!";
}
