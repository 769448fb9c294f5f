using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Game.Services.Configuration;

/// <summary>
/// The new-game offer, made again at every menu page: the document's <c>newgame</c> entries that the host
/// reports as not installed, and of those the one to offer with its picture. No screen shows it yet; the
/// queries and the download happen all the same, so a screen that shows it finds it ready.
/// </summary>
internal static class NewGameOffer
{
    public const string ClaimingKey = "CClaiming";
    public const string OfferedKey = "newgames";

    /// <summary>The entries of this menu page; false (and nothing changed) when the document has no <c>gamepngs</c> folder.</summary>
    public static bool Prepare(IHostLayer host)
    {
        var document = gameConfigs.xmlDoc;
        if (ConfigXml.Attribute(ConfigXml.Element(document, "gamepngs"), "FolderLocation") is not { } folder)
        {
            Log.Debug("No new-game offer at this menu page: the configuration has no gamepngs folder.");
            return false;
        }

        GameConfigs2015.newGamesPngLocation = folder;
        var entries = ConfigXml.Elements(document, "newgame").ToList();
        GameConfigs2015.allgamesData = new string[entries.Count];
        for (int i = 0; i < entries.Count; i++)
        {
            string packageId = ConfigXml.Attribute(entries[i], "packageID") ?? string.Empty;
            GameConfigs2015.allgamesData[i] = packageId.Length > 0 && !host.IsInstalled(packageId) ? packageId : string.Empty;
        }

        return true;
    }

    /// <summary>
    /// The game to offer: the one being claimed, or else the first not installed that was never offered; its
    /// picture is fetched into <see cref="GameConfigs2015.newGamePic"/>.
    /// </summary>
    public static void Refresh(World world)
    {
        GameConfigs2015.newGamePic = null;
        GameConfigs2015.currenGame = string.Empty;
        string claiming = world.Prefs.GetString(ClaimingKey);
        string offered = world.Prefs.GetString(OfferedKey);
        string? game = claiming.Length > 0
            ? claiming
            : GameConfigs2015.allgamesData.FirstOrDefault(id => id.Length > 0 && !offered.Contains(id, StringComparison.Ordinal));
        if (game is null)
        {
            return;
        }

        GameConfigs2015.currenGame = game;
        PromotionPicture.Download(world, "new-game", GameConfigs2015.getPngUrl(game), picture =>
        {
            // A later menu page may have chosen another game meanwhile.
            if (GameConfigs2015.currenGame == game)
            {
                GameConfigs2015.newGamePic = picture;
            }
        });
    }
}
