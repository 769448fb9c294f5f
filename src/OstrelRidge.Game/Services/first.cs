using System.Collections;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Scheduling;

namespace OstrelRidge.Game.Services;

#pragma warning disable CS8981 // The scene controls that trigger it know the component by this name.

/// <summary>
/// Shares the player's high score: hands the challenge text, which ends with the game's store page, to the
/// host's share, once at a time: a second press while the share has taken the focus away is ignored.
/// </summary>
public sealed class first : Component
#pragma warning restore CS8981
{
    public const string Subject = "I challenge you to beat my high score in Pyrelith";
    public const string ChooserTitle = "Share your high score";
    private const string Challenge = "I challenge you to beat my high score in Pyrelith. Get the Pyrelith app from the link below. ";

    /// <summary>A share is under way: the host has it until the game has the focus back.</summary>
    public bool IsProcessing { get; private set; }

    /// <summary>The share's text, ending with the game's store web page.</summary>
    public static string ShareText() => Challenge + "\nCheers\n\n" + StorePage();

    /// <summary>The store's web page for the game, from the store-page setting; empty when that is not set.</summary>
    public static string StorePage()
    {
        var settings = LevelServices.Settings;
        return settings.storePageTemplate.Replace("{id}", Uri.EscapeDataString(settings.gamePackageName), StringComparison.Ordinal);
    }

    public void ShareScreenshot()
    {
        if (IsProcessing)
        {
            return;
        }

        IsProcessing = true;
        StartRoutine(Share());
    }

    /// <summary>The game's own store page.</summary>
    public void OpenAppPage() => LevelServices.Links.Open(StoreAddress.AppPage(LevelServices.Settings.gamePackageName));

    /// <summary>The maker's page on the store.</summary>
    public void OpenDeveloperPage() => LevelServices.Links.Open(StoreAddress.MakerSearch);

    private IEnumerator Share()
    {
        LevelServices.Host.Share(Subject, ShareText());
        // The browser the share opened in takes the focus; the next share waits until the player is back.
        yield return null;
        yield return new WaitUntil(() => World.Input.HasFocus);
        IsProcessing = false;
    }
}
