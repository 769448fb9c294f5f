/*
 * Checks the configuration copy packed with the game: it has to read to its end and leave usable
 * values in the controller and the static settings. PackedCopy.Load supplies the text, and
 * ConfigDocumentSteps applies it to a controller that has been started first.
 */
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Configuration;

namespace OstrelRidge.Game.Tests.Services;

public sealed class PackedConfigurationTests : IDisposable
{
    private readonly ConfigStartUp startUp = new();

    public void Dispose() => startUp.Dispose();

    [Fact]
    public void The_packed_copy_reads_to_its_end_with_the_desktop_values()
    {
        string? text = PackedCopy.Load(gameConfigs.DefaultResourceFolder, "allcommon");
        Assert.NotNull(text);
        startUp.Settings.xmlPaths3 = string.Empty;
        startUp.Settings.backupLink = string.Empty;
        startUp.Start();

        // Read reports whether the document was read to its end, and fills the fields checked
        // below as it goes, so this has to come before them.
        Assert.True(new ConfigDocumentSteps(startUp.Controller, startUp.Host.World).Read(text));

        Assert.False(startUp.Controller.needMenuAd);
        Assert.All(new[] { gameConfigs.MENUfs, gameConfigs.INGAMEfs, gameConfigs.LEVELCOMPLETEfs, gameConfigs.LEVELFAILfs, gameConfigs.OTHERSfs }, Assert.Empty);
        Assert.NotEmpty(GameConfigs2015.RateLevels_ex);
        Assert.All(GameConfigs2015.RateLevels_ex, level => Assert.InRange(level, 1, 49));
        Assert.InRange(GameConfigs2015.Coins_rate, 100, 5000);
        Assert.InRange(gameConfigs.isFBShareCoinsGive, 1, 5000);
        // The prompt has to name the reward actually given. The invariant culture keeps the digits
        // the same on every machine.
        Assert.Contains(GameConfigs2015.Coins_rate.ToString(System.Globalization.CultureInfo.InvariantCulture), GameConfigs2015.Rate_text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Names with a path in them, an empty name and an unknown name all give null instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("../allcommon")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    [InlineData("missing")]
    public void A_resource_name_that_is_not_a_plain_name_or_not_there_gives_no_packed_copy(string name)
    {
        Assert.Null(PackedCopy.Load(gameConfigs.DefaultResourceFolder, name));
    }
}
