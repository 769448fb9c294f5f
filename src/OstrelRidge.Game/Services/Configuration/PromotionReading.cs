/*
 * Copies promotion settings from the XML document into GameConfigs2015 in a fixed order, stopping
 * at the first required value it cannot read. Values stored before that point stay stored, so a
 * false result can leave a partly updated set. Read handles the two single offers itself and hands
 * the list to ReadMoreGames, which starts its pictures only after every entry has been accepted.
 * Downloads deliver through callbacks, so a true result says nothing about whether a picture has
 * arrived.
 */
using System.Xml;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Game.Services.Configuration;

/// <summary>
/// The promotion values of a configuration document, into the companion's statics: the download offer, the
/// more-games list with its download-for-coins offers, then the rating offer. The pictures they name are
/// fetched in the background: the download offer's, and one per distinct address of the more-games list.
/// </summary>
internal static class PromotionReading
{
    /// <summary>False when a required value is missing, which ends the document's reading there.</summary>
    public static bool Read(XmlDocument document, World world)
    {
        if (ConfigXml.Element(document, "DownLoadFreegame") is { } freeGame)
        {
            // Both attributes are checked before either is stored, so an incomplete offer leaves
            // the earlier image and link untouched.
            if (ConfigXml.Attribute(freeGame, "FreegameImg") is not { } image || ConfigXml.Attribute(freeGame, "FreegameLink") is not { } link)
            {
                return Missing("DownLoadFreegame FreegameImg and FreegameLink");
            }

            GameConfigs2015.DownLoadFreegameImg = image;
            GameConfigs2015.DownLoadFreegameData = link;
            PromotionPicture.Download(world, "download offer", image, picture => GameConfigs2015.FreeDownloaadGamePic = picture);
        }

        // The folder element switches the whole list on: without it the moregame entries are not
        // read and the arrays keep their contents.
        if (ConfigXml.Element(document, "moregamepngs") is { } folder && !ReadMoreGames(document, folder, world))
        {
            return false;
        }

        // Unlike the two blocks above, the rating offer is not optional: its coins, message and
        // levels must each be readable.
        var rate = ConfigXml.Element(document, "ratepopup");
        if (!ConfigNumbers.TryInt(ConfigXml.Attribute(rate, "ratecoins"), out int coins))
        {
            return Missing("ratepopup ratecoins");
        }

        GameConfigs2015.Coins_rate = coins;
        if (ConfigXml.Attribute(rate, "ratemsg") is not { } message)
        {
            return Missing("ratepopup ratemsg");
        }

        GameConfigs2015.Rate_text = message;
        if (ConfigXml.Attribute(rate, "levelNums") is not { } levels || !ConfigLists.TryAppendNumbers(levels, GameConfigs2015.RateLevels_ex))
        {
            return Missing("ratepopup levelNums");
        }

        return true;
    }

    /// <summary>
    /// The result is false in every case, so a caller can log the gap and stop in one statement.
    /// </summary>
    private static bool Missing(string what)
    {
        Log.Info($"The configuration document has no readable {what}.");
        return false;
    }

    private static bool ReadMoreGames(XmlDocument document, XmlElement folder, World world)
    {
        if (ConfigXml.Attribute(folder, "FolderLocation") is not { } location)
        {
            return Missing("moregamepngs FolderLocation");
        }

        GameConfigs2015.MoreGamesPngLocation = location;
        var entries = ConfigXml.Elements(document, "moregame").ToList();
        GameConfigs2015.allMoregamesImgData = new string[entries.Count];
        GameConfigs2015.allMoregamesLinkData = new string[entries.Count];
        // New string arrays hold nulls, and the picture loop reads each address's length, so slots
        // that get no address must be empty strings.
        Array.Fill(GameConfigs2015.allMoregamesImgData, string.Empty);
        Array.Fill(GameConfigs2015.allMoregamesLinkData, string.Empty);
        for (int i = 0; i < entries.Count; i++)
        {
            if (ConfigXml.Attribute(entries[i], "packageID") is not { } packageId)
            {
                // Leaving here also skips the picture requests and the rating offer; the number in
                // the message counts from 1.
                return Missing($"packageID in moregame entry {i + 1}");
            }

            string? coins = ConfigXml.Attribute(entries[i], "downloadcoins");
            // Any non-empty value keeps the entry off the ordinary list, even an unreadable one.
            // With three entries and "50" on the second, slot 1 stays empty and 50 joins the coin
            // rewards.
            if (coins is { Length: > 0 })
            {
                if (ConfigNumbers.TryInt(coins, out int reward))
                {
                    // Game and reward are added together, only after the number parses, to keep
                    // the two lists in step.
                    GameConfigs2015.FreeCashGames.Add(packageId);
                    GameConfigs2015.FreeCashCoins.Add(reward);
                }
                else
                {
                    Log.Info($"The download offer for {packageId} pays \"{coins}\", which is not a number; it is left out.");
                }
            }
            else
            {
                GameConfigs2015.allMoregamesImgData[i] = GameConfigs2015.getPngUrl(packageId);
                GameConfigs2015.allMoregamesLinkData[i] = GameConfigs2015.getLinkToUrl(packageId);
            }
        }

        DownloadMoreGamesPictures(world);
        return true;
    }

    // Entries that share a package id share an address: it is fetched once and kept once, whichever answer comes first.
    private static void DownloadMoreGamesPictures(World world)
    {
        var asked = new HashSet<string>(StringComparer.Ordinal);
        foreach (string address in GameConfigs2015.allMoregamesImgData)
        {
            // Addresses A, A, B and an empty slot give two requests, or one if A's picture is
            // already held.
            if (address.Length > 0 && !GameConfigs2015.MoreGameImages.ContainsKey(address) && asked.Add(address))
            {
                PromotionPicture.Download(world, "more-games", address, picture => GameConfigs2015.MoreGameImages.TryAdd(address, picture));
            }
        }
    }
}
