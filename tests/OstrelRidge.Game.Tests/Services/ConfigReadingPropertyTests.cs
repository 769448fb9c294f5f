/*
 * Generated inputs probe how the configuration document is read: page placements, required
 * attributes, version comparison and arbitrary text. Properties that need a running game build a
 * fresh ConfigStartUp, blank both document addresses and start the scene, so that no server
 * supplies a document and the state they check comes from the call under test. The version
 * property and the root check call the parsing helpers directly.
 */
using System.Xml.Linq;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Configuration;
using static OstrelRidge.Game.Tests.Services.ConfigDocuments;

namespace OstrelRidge.Game.Tests.Services;

public sealed class ConfigReadingPropertyTests
{
    // Every requirement of a complete document, in the order the reading meets them, with a value that reveals it.
    private static readonly (string Element, string Attribute)[] Requirements =
    [
        ("mpad", "need"), ("g1", "st"), ("skip", "levelxmlversion"), ("skip", "gameversion"), ("skip", "isfullscreen"),
        ("skip", "lcaddelay"), ("skip", "lfaddelay"), ("ratepopup", "ratecoins"), ("ratepopup", "ratemsg"), ("ratepopup", "levelNums"),
    ];

    /// <summary>
    /// Takes each character of keys as a page number or flag. For "1r12", MENUfs grows by two,
    /// INGAMEfs by one, and needAdRotation becomes true because of the r.
    /// </summary>
    [Property(MaxTest = 200)]
    public bool Checkpages_appends_the_action_once_per_page_character_and_nothing_else(string? keys)
    {
        keys ??= string.Empty;
        using var startUp = new ConfigStartUp();
        startUp.Settings.xmlPaths3 = string.Empty;
        startUp.Settings.backupLink = string.Empty;
        startUp.Start();
        // An entry already in the list shows that checkpages appends behind it instead of
        // replacing the list.
        gameConfigs.MENUfs.Add("earlier");

        startUp.Controller.checkpages(keys, "act");

        int Count(char c) => keys.Count(k => k == c);
        return gameConfigs.MENUfs.Count == Count('1') + 1 && gameConfigs.MENUfs[0] == "earlier"
            && gameConfigs.INGAMEfs.Count == Count('2') && gameConfigs.LEVELCOMPLETEfs.Count == Count('3')
            && gameConfigs.LEVELFAILfs.Count == Count('4') && gameConfigs.OTHERSfs.Count == Count('5')
            && gameConfigs.OTHERSfs.All(a => a == "act")
            && startUp.Controller.needAdRotation == keys.Contains('r', StringComparison.Ordinal);
    }

    [Property(MaxTest = 60)]
    public Property A_missing_requirement_ends_the_reading_there_and_only_there()
    {
        // Gen.Choose includes both ends, hence Length - 1 as the upper bound.
        return Prop.ForAll(Gen.Choose(0, Requirements.Length - 1).ToArbitrary(), missing =>
        {
            using var startUp = new ConfigStartUp();
            startUp.Settings.xmlPaths3 = string.Empty;
            startUp.Settings.backupLink = string.Empty;
            var display = new WishfulDisplay();
            // Installed after the ConfigStartUp constructor, which resets static state, and before
            // the scene starts.
            LevelServices.Display = display;
            startUp.Start();
            var (element, attribute) = Requirements[missing];

            bool readToEnd = new ConfigDocumentSteps(startUp.Controller, startUp.Host.World).Read(Complete(change: Set(element, attribute, null)));

            // What each requirement's step sets, in reading order: all before the missing one, none after.
            bool[] set =
            [
                true,
                startUp.Host.World.Prefs.HasKey("rated"),
                startUp.Host.World.Prefs.HasKey("XMLVersionNew"),
                gameConfigs.playStoreVersion == "1.0",
                display.Wishes.Count == 1,
                gameConfigs.LcAdDelay == 2.5f,
                gameConfigs.LfAdDelay == 1.5f,
                GameConfigs2015.Coins_rate == 300,
                GameConfigs2015.Rate_text == "Rate us",
                GameConfigs2015.RateLevels_ex.SequenceEqual([3, 8]),
            ];
            // The share coins are set after the last requirement, so 150 here would mean the
            // reading went past the gap.
            bool sharePaid = gameConfigs.isFBShareCoinsGive == 150;
            // With missing = 3, entries 0 to 2 must be true and 4 to 9 false; entry 3 itself is
            // not judged. Entry 0 is a constant true, which the second half never reaches because
            // it skips at least one entry.
            return !readToEnd && !sharePaid
                && set.Take(missing).All(s => s) && set.Skip(missing + 1).All(s => !s);
        });
    }

    [Property(MaxTest = 300)]
    public bool Versions_compare_as_single_decimal_numbers(NormalFloat available, NormalFloat installed)
    {
        // Rounded to three decimals because the "0.###" text writes no more; otherwise the
        // expected result could rest on digits the text lacks.
        double a = Math.Round(available.Get, 3);
        double b = Math.Round(installed.Get, 3);
        string Text(double v) => v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
        return ConfigNumbers.IsNewerVersion(Text(a), Text(b)) == (a > b);
    }

    /// <summary>
    /// An exception fails the property by itself. When the text does parse, nothing more is asked;
    /// when it does not, the delay and the rate levels must still be at their initial values.
    /// </summary>
    [Property(MaxTest = 300)]
    public bool Reading_any_text_never_throws_and_text_that_is_no_document_changes_nothing(string? text)
    {
        text ??= string.Empty;
        using var startUp = new ConfigStartUp();
        startUp.Settings.xmlPaths3 = string.Empty;
        startUp.Settings.backupLink = string.Empty;
        startUp.Start();

        startUp.Controller.xmlparseNSetData(text);

        return gameConfigs.xmlDoc is not null || (gameConfigs.LcAdDelay == gameConfigs.InitialLcAdDelay && GameConfigs2015.RateLevels_ex.Count == 0);
    }

    [Fact]
    public void An_element_that_is_not_under_the_root_gameconfigs_is_not_read()
    {
        var moved = XElement.Parse(Complete());
        // The same elements under another root: mpad exists, but the lookup must still return
        // null.
        var wrapped = new XElement("other", moved.Elements());

        Assert.Null(ConfigXml.Element(ConfigXml.Parse(wrapped.ToString()), "mpad"));
    }
}
