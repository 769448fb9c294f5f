using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Net;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Hits;
using OstrelRidge.Game.Sound;
using OstrelRidge.Game.State;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>
/// The settings page's analytics card: where hits go (or that none leave the machine), the switch that opts the
/// player out, and the last hits exactly as they were sent. The list is rewritten only when a hit was added.
/// </summary>
public sealed class AnalyticsPage : Component
{
    public const string CardName = "AnalyticsCard";
    public const string OpenName = "Analytics";
    public const string SwitchName = "AnalyticsSwitch";
    public const string DoneName = "AnalyticsDone";
    public const string HitsName = "AnalyticsHits";
    public const int LineChars = 108;
    public const int ListLines = 15;

    public const string NoCollector = "No collector is set: no hit leaves this machine.";
    public const string OptedOutText = "You opted out: no hit is made or sent.";
    public const string NoHitsText = "No hit yet.";

    private int shownVersion = -1;
    private bool shownOptedOut;

    public Text? Collector { get; set; }

    public Text? SwitchLabel { get; set; }

    /// <summary>The switch's face: slate while hits are sent, orange while the player has opted out.</summary>
    public Image? SwitchFace { get; set; }

    public Text? Hits { get; set; }

    /// <summary>The settings card this page stands in for while it is open.</summary>
    public GameObject? SettingsCard { get; set; }

    public bool IsOpen => GameObject.ActiveSelf;

    public static string SwitchText(bool optedOut) => optedOut ? "SENDING: OFF" : "SENDING: ON";

    public static string CollectorText(string endpoint) =>
        endpoint.Length == 0 ? NoCollector : $"Hits go to {WebAddress.ForLog(endpoint)}, a batch at a time.";

    public void Open()
    {
        SettingsCard?.SetActive(false);
        GameObject.SetActive(true);
        Refresh(force: true);
    }

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        GameObject.SetActive(false);
        SettingsCard?.SetActive(true);
    }

    /// <summary>A click on one of the card's buttons; taken only while the settings page takes buttons.</summary>
    public void OnButtonClick(string name)
    {
        if (GlobalVariables.mMenuState != eMENU_STATE.Settings)
        {
            return;
        }

        SoundController.Instance?.OnButtonClick();
        switch (name)
        {
            case SwitchName:
                Analytics.setPlayerPref_disableAnalyticsByUserOptOut(!Analytics.IsOptedOut(World.Prefs), World.Prefs);
                Refresh(force: true);
                break;
            case DoneName:
                Close();
                break;
        }
    }

    protected override void Update() => Refresh(force: false);

    private void Refresh(bool force)
    {
        bool optedOut = Analytics.IsOptedOut(World.Prefs);
        int version = Analytics.gua?.Version ?? 0;
        if (!force && version == shownVersion && optedOut == shownOptedOut)
        {
            return;
        }

        shownVersion = version;
        shownOptedOut = optedOut;
        if (Collector is not null)
        {
            Collector.Value = CollectorText(LevelServices.Settings.analyticsEndpoint);
        }

        if (SwitchLabel is not null)
        {
            SwitchLabel.Value = SwitchText(optedOut);
        }

        if (SwitchFace is not null)
        {
            SwitchFace.Color = optedOut ? Orange : Slate;
        }

        if (Hits is not null)
        {
            var recent = Analytics.gua?.Recent ?? [];
            // Opted out, the notice takes two of the list's lines.
            string listing = recent.Count == 0 ? NoHitsText : HitListing.Lines(recent, LineChars, optedOut ? ListLines - 2 : ListLines);
            Hits.Value = optedOut ? OptedOutText + "\n\n" + listing : listing;
        }
    }
}
