/*
 * Applies a configuration document to the game by running a fixed list of step methods, each
 * returning true to go on or false to stop. The steps write to static fields of gameConfigs, to
 * the controller and to the player's prefs as they go, and nothing is rolled back when a later
 * step fails. They also hand values on through private fields: Parse fills the document, Section
 * the g element and its split "st" list, and LevelData the "skip" element. A step that uses one of
 * these must therefore stay behind the step that fills it.
 */
using System.Xml;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Game.Services.Configuration;

/// <summary>
/// One reading of a configuration document, strictly in order. A required element or attribute that is
/// missing, or a required number that cannot be read, ends the reading at its step: what earlier steps set
/// stays, later values keep what they had.
/// </summary>
internal sealed class ConfigDocumentSteps(gameConfigs controller, World world)
{
    private string text = string.Empty;
    private XmlDocument document = null!;
    private XmlElement? section;
    private XmlElement? skip;
    private string[] st = [];

    /// <summary>Reads <paramref name="documentText"/>; false when the reading ended before its last step.</summary>
    public bool Read(string documentText)
    {
        text = documentText;
        Func<bool>[] steps =
        [
            Parse, MenuAd, Section, RotationAds, AdDelay, AdPacing, MenuAdScreen, ChartboostPages, AdmobPages,
            RatingTimer, RatedKeys, MenuLoad, LevelData, StoreVersion, Fullscreen, ResultAdDelays, Promotion,
            SubscribeLevels, ShareCoins,
        ];
        for (int i = 0; i < steps.Length; i++)
        {
            if (!steps[i]())
            {
                // Steps are counted from 1, so a document without a readable "gameversion" is
                // logged as ended at step 14 of 19.
                Log.Info($"The configuration document's reading ended at step {i + 1} of {steps.Length}.");
                return false;
            }
        }

        Log.Info($"The configuration document was read whole: rate levels {string.Join(", ", GameConfigs2015.RateLevels_ex)}, "
            + $"{GameConfigs2015.Coins_rate} coins a rating, {gameConfigs.isFBShareCoinsGive} a share.");
        return true;
    }

    /// <summary>
    /// The result is false in every case, so a step can log what it lacks and end the reading in
    /// one return statement.
    /// </summary>
    private static bool Missing(string what)
    {
        Log.Info($"The configuration document has no readable {what}.");
        return false;
    }

    private bool Parse()
    {
        // ConfigXml.Parse has already logged why it refused the text, so this step ends without a
        // message of its own.
        if (ConfigXml.Parse(text) is not { } parsed)
        {
            return false;
        }

        document = parsed;
        gameConfigs.xmlDoc = parsed;
        return true;
    }

    private bool MenuAd()
    {
        var mpad = ConfigXml.Element(document, "mpad");
        if (ConfigXml.Attribute(mpad, "need") is not { } need)
        {
            return Missing("mpad need");
        }

        // A testing build goes on even when "need" is not "true", and the image and link
        // attributes are then required of it too.
        if (need != "true" && !controller.testingBuild)
        {
            return true;
        }

        // The ?? binds before the ?:, so the loader's orientation, or the settings' when there is
        // no loader, picks "img1" for portrait and "img2" otherwise.
        string imageAttribute = ImageLoader.mee?.isPortraitGame ?? LevelServices.Settings.isPortraitGame ? "img1" : "img2";
        if (ConfigXml.Attribute(mpad, imageAttribute) is not { } image)
        {
            return Missing("mpad " + imageAttribute);
        }

        // Both values are set before the link is checked, so they stay set when a missing "linkto"
        // ends the reading.
        controller.menuAdImgPath = image;
        controller.needMenuAd = true;
        if (ConfigXml.Attribute(mpad, "linkto") is not { } link)
        {
            return Missing("mpad linkto");
        }

        gameConfigs.menuAdClickLink = link;
        return true;
    }

    private bool Section()
    {
        section = ConfigXml.Element(document, "g" + controller.gameXML_ID);
        if (ConfigXml.Attribute(section, "st") is not { } keys)
        {
            return Missing($"g{controller.gameXML_ID} st");
        }

        // "1_2_3" gives the fields "1", "2" and "3": the menu-ad switch, the Chartboost pages and
        // the AdMob pages. Split returns at least one part, so st[0] exists even for an empty
        // attribute.
        st = keys.Split('_');
        controller.requestAt = controller.AdmobTimer - 15;
        controller.adshowenAt = -controller.AdmobTimer;
        return true;
    }

    private bool RotationAds()
    {
        if (ConfigXml.Attribute(section, "needRotationAds") is { } rotation)
        {
            // An unreadable value resets the setting to 0, while an absent attribute leaves it
            // alone.
            gameConfigs.M_rotationAds = ConfigNumbers.TryInt(rotation, out int value) ? value : 0;
        }

        return true;
    }

    private bool AdDelay()
    {
        if (ConfigXml.Attribute(section, "adtoaddelay") is { Length: > 0 } delay && ConfigNumbers.TryInt(delay, out int seconds))
        {
            controller.AdmobTimer = seconds;
        }

        return true;
    }

    /// <summary>
    /// Runs after AdDelay because both times derive from the AdmobTimer it may have changed. A
    /// timer of 40 gives a request at 25 and a last showing at -40; a timer of 10, too short to
    /// subtract 15 from, gives 1 and -1.
    /// </summary>
    private bool AdPacing()
    {
        // A negative last-slot time lets the first interstitial come at once.
        bool wide = controller.AdmobTimer >= 15;
        controller.requestAt = wide ? controller.AdmobTimer - 15 : 1;
        controller.adshowenAt = wide ? -controller.AdmobTimer : -1f;
        return true;
    }

    private bool MenuAdScreen()
    {
        if (controller.needMenuAd || controller.testingBuild)
        {
            ImageLoader.mee?.loadImageForMenuAd(st[0], controller.menuAdImgPath);
        }

        return true;
    }

    private bool ChartboostPages()
    {
        if (st.Length < 2)
        {
            return Missing("second field of st");
        }

        // "0" asks for no Chartboost pages, except that a testing build then uses "1". The AdMob
        // field has no such case and is passed on as it stands.
        if (st[1] != "0")
        {
            controller.checkpages(st[1], gameConfigs.ACTION_Chart);
        }
        else if (controller.testingBuild)
        {
            controller.checkpages("1", gameConfigs.ACTION_Chart);
        }

        return true;
    }

    private bool AdmobPages()
    {
        if (st.Length < 3)
        {
            return Missing("third field of st");
        }

        controller.checkpages(st[2], gameConfigs.ACTION_Admob);
        return true;
    }

    private bool RatingTimer()
    {
        controller.popUpTiming = (float)world.Time.Time;
        return true;
    }

    private bool RatedKeys()
    {
        var prefs = world.Prefs;
        foreach (string key in (ReadOnlySpan<string>)["rated", "ratedWithCoins"])
        {
            // Only absent keys are written, so a rating the player has already given survives each
            // new reading.
            if (!prefs.HasKey(key))
            {
                prefs.SetString(key, "false");
            }
        }

        return true;
    }

    private bool MenuLoad()
    {
        // With a menu ad wanted, MenuAdScreen has already left the menu's loading to the image
        // loader, so no timed load is scheduled here.
        if (!controller.needMenuAd)
        {
            controller.LoadMenuAfter(ImageLoader.MenuLoadSeconds);
        }

        return true;
    }

    private bool LevelData()
    {
        skip = ConfigXml.Element(document, "skip");
        if (ConfigXml.Attribute(skip, "levelxmlversion") is not { } version)
        {
            return Missing("skip levelxmlversion");
        }

        bool changed = version != world.Prefs.GetString("XMLVersionNew");
        if (changed)
        {
            // Stored before the notices go out, so the same version counts as unchanged at the
            // next reading.
            world.Prefs.SetString("XMLVersionNew", version);
        }

        gameConfigs.RaiseLevelDataNotices(changed);
        return true;
    }

    private bool StoreVersion()
    {
        // This default is what remains when the x86 attribute is absent or when a bad
        // "gameversion" ends the reading.
        gameConfigs.playStoreVersion = "1.0";
        if (!controller.Isx86)
        {
            // The version must read as one decimal number but is kept as text: "1.25" passes,
            // "1.2.5" ends the reading. The x86 version is taken unchecked.
            if (ConfigXml.Attribute(skip, "gameversion") is not { } version || !ConfigNumbers.TryDecimal(version, out _))
            {
                return Missing("skip gameversion");
            }

            gameConfigs.playStoreVersion = version;
        }
        else if (ConfigXml.Attribute(skip, "x86Version") is { } x86Version)
        {
            gameConfigs.playStoreVersion = x86Version;
        }

        return true;
    }

    private bool Fullscreen()
    {
        if (ConfigXml.Attribute(skip, "isfullscreen") is not { } fullscreen)
        {
            return Missing("skip isfullscreen");
        }

        LevelServices.Display.ApplyConfiguredFullscreen(fullscreen == "true");
        return true;
    }

    private bool ResultAdDelays()
    {
        if (!ConfigNumbers.TryDecimal(ConfigXml.Attribute(skip, "lcaddelay"), out float complete))
        {
            return Missing("skip lcaddelay");
        }

        gameConfigs.LcAdDelay = complete;
        if (!ConfigNumbers.TryDecimal(ConfigXml.Attribute(skip, "lfaddelay"), out float failed))
        {
            return Missing("skip lfaddelay");
        }

        gameConfigs.LfAdDelay = failed;
        return true;
    }

    /// <summary>
    /// A false from the promotion's own reading ends this one too, leaving the subscribe levels and
    /// share coins as they were.
    /// </summary>
    private bool Promotion() => PromotionReading.Read(document, world);

    private bool SubscribeLevels()
    {
        // Text of one character or none leaves the list as it was; "3_x_7" gives 3 and 7.
        if (ConfigXml.Attribute(skip, "subcribeon") is { Length: > 1 } levels)
        {
            controller.SubscribePopupInThisLevels = ConfigLists.Numbers(levels);
        }

        return true;
    }

    private bool ShareCoins()
    {
        if (ConfigXml.Attribute(skip, "fbcoinsgive") is { } coins)
        {
            // An empty attribute means 0 coins, whereas an absent or unreadable one keeps the
            // earlier amount.
            if (coins.Length == 0)
            {
                gameConfigs.isFBShareCoinsGive = 0;
            }
            else if (ConfigNumbers.TryInt(coins, out int value))
            {
                gameConfigs.isFBShareCoinsGive = value;
            }
        }

        return true;
    }
}
