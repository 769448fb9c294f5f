using OstrelRidge.Engine.Logging;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Services.Links;

namespace OstrelRidge.Game.Services;

/// <summary>
/// The one way out of the game to a store page, web page or mail link: every address is checked
/// (<see cref="LinkCheck"/>, under the run's <see cref="LevelServices.Settings"/>) and only then handed to the
/// launcher. A refused address is logged with the reason and the player sees a toast; nothing is started.
/// </summary>
public sealed class LinkOpener : ILinkOpener
{
    public const string RefusedToast = "This link cannot be opened.";
    public const string SwitchedOffToast = "Opening links is switched off.";
    public const string NoBrowserToast = "No web browser could be started for this link.";

    private readonly ILinkLauncher launcher;

    /// <summary>An opener that launches nothing (headless runs and tests).</summary>
    public LinkOpener()
        : this(new NoLinkLauncher())
    {
    }

    public LinkOpener(ILinkLauncher launcher) => this.launcher = launcher;

    public bool Open(string address)
    {
        var settings = LevelServices.Settings;
        var verdict = LinkCheck.Check(address, settings);
        if (verdict.Address is not { } checkedAddress)
        {
            Log.Warning($"Link refused: {verdict.Refusal} (\"{Echo.Short(address ?? string.Empty, 200)}\").");
            LevelServices.Host.ShowToast(settings.openLinks ? RefusedToast : SwitchedOffToast);
            return false;
        }

        Log.Info("Opening link: " + checkedAddress);
        if (launcher.Launch(checkedAddress))
        {
            return true;
        }

        // The launcher has logged why; the player pressed a button and should hear that nothing came of it.
        LevelServices.Host.ShowToast(NoBrowserToast);
        return false;
    }
}
