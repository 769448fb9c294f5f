/*
 * Pins how ServiceSettingsLoader.Load layers its files: the packed one first, then the one in the
 * player's data folder, then the one named for the run, with later values winning. Most of the
 * setup is a temporary folder that the constructor fills with a small packed file, and a load is
 * judged by its Settings, FilesRead, Problems and IsBroken. The last two tests leave that folder
 * aside and read the real packed file at PackedPath, so an edit to the shipped settings can fail
 * them.
 */
using System.Text.Json;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Links;
using OstrelRidge.Game.Services.Settings;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Services;

public sealed class ServiceSettingsLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own uniquely named folder
    /// and cannot see files that another test wrote.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("service-settings-").FullName;
    private readonly string packed;
    private readonly string dataFolder;

    public ServiceSettingsLoaderTests()
    {
        packed = Path.Combine(folder, "packed.json");
        dataFolder = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        // The three keys meet different fates in the override test: gameName stays, adMobID is
        // replaced once and gameXML_ID twice, going 1, 2, 3.
        File.WriteAllText(packed, """{"gameName": "Packed", "gameXML_ID": 1, "adMobID": "packed-unit"}""");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Each_later_file_overrides_only_the_keys_it_gives()
    {
        string own = Path.Combine(dataFolder, ServiceSettingsLoader.FileName);
        File.WriteAllText(own, """{"gameXML_ID": 2, "adMobID": "player-unit"}""");
        string named = Write("named.json", """{"gameXML_ID": 3}""");

        var load = ServiceSettingsLoader.Load(dataFolder, named, packed);

        Assert.False(load.IsBroken);
        Assert.Equal(("Packed", "player-unit", 3), (load.Settings.gameName, load.Settings.adMobID, load.Settings.gameXML_ID));
        // FilesRead keeps the reading order, which is also the precedence from weakest to
        // strongest.
        Assert.Equal([packed, own, named], load.FilesRead);
    }

    [Fact]
    public void A_data_folder_without_its_own_file_and_a_run_without_one_read_only_the_packed_file()
    {
        // The data folder exists but holds no settings file, and the loader just leaves it out. A
        // missing file that was named for the run is a problem instead.
        Assert.Equal([packed], ServiceSettingsLoader.Load(dataFolder, null, packed).FilesRead);
        Assert.Equal([packed], ServiceSettingsLoader.Load(null, null, packed).FilesRead);
    }

    [Fact]
    public void A_broken_or_missing_file_the_player_gave_is_a_problem_that_names_it()
    {
        string own = Path.Combine(dataFolder, ServiceSettingsLoader.FileName);
        File.WriteAllText(own, """{"openLinks": "off"}""");
        string missing = Path.Combine(folder, "missing.json");

        var load = ServiceSettingsLoader.Load(dataFolder, missing, packed);

        Assert.True(load.IsBroken);
        // Both problems come from one load, in reading order, so a bad file does not keep the
        // loader from looking at the next.
        Assert.Equal([$"{own}: openLinks: expected true or false, found \"off\"", $"{missing}: there is no such file"], load.Problems);
        // A folder does exist at its path, so it gets its own message rather than "there is no
        // such file".
        Assert.Equal($"{folder}: is a folder, not a settings file", Assert.Single(ServiceSettingsLoader.Load(null, folder, packed).Problems));
    }

    [Fact]
    public void A_file_is_read_no_further_than_the_size_cap()
    {
        // The text is otherwise good JSON, which leaves its size as the one reason to refuse it.
        string huge = Write("huge.json", "{\"gameName\": \"" + new string('a', 4 * ServiceSettingsReader.MaxFileBytes) + "\"}");

        var load = ServiceSettingsLoader.Load(null, huge, packed);

        Assert.Equal($"{huge}: is over {ServiceSettingsReader.MaxFileBytes} bytes; a settings file is at most that long", Assert.Single(load.Problems));
    }

    [Fact]
    public void Without_the_packed_file_the_placeholders_stand_and_a_warning_says_so()
    {
        // The capture has to be in place before Load runs, or the warning would be missed.
        using var log = new LogCapture();

        var load = ServiceSettingsLoader.Load(null, null, Path.Combine(folder, "gone.json"));

        // Unlike a missing named file, a missing packed file does not make the load broken: it
        // goes on with the defaults of a new ServiceSettings.
        Assert.False(load.IsBroken);
        Assert.Empty(load.FilesRead);
        Assert.Equal(new ServiceSettings().gameName, load.Settings.gameName);
        Assert.Contains("service settings", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    // What the start-up checks look for is what a release build must not ship with.
    [Fact]
    public void The_packed_settings_are_a_release_build_that_asks_nothing_of_any_server()
    {
        var load = ServiceSettingsLoader.Load(null, null);
        var shipped = load.Settings;

        Assert.Equal([ServiceSettingsLoader.PackedPath], load.FilesRead);
        Assert.Equal("Ostrel Ridge", shipped.gameName);
        Assert.Equal(1, shipped.gameXML_ID);
        Assert.False(shipped.testingBuild);
        Assert.NotEqual(new ServiceSettings().adMobID, shipped.adMobID);
        // No release page of ours is public yet: with none configured the update popup is never made.
        Assert.Equal(["", "", "", "", ""], [shipped.xmlPaths3, shipped.backupLink, shipped.trackingServer, shipped.collectionServer, shipped.releasePage]);
        Assert.True(shipped.openLinks);
        Assert.Equal(SceneNames.Menu, shipped.menuLevelName);
        // The address is built and then checked against the shipped settings, so a wrong package
        // name or store template in the packed file shows here.
        Assert.Equal("https://play.google.com/store/apps/details?id=com.ostrelridge.game", LinkCheck.Check(StoreAddress.AppPage(shipped.gamePackageName), shipped).Address);
        Assert.Equal("https://play.google.com/store/search?q=pub%20%3A%20velmora%20games&c=apps", LinkCheck.Check(StoreAddress.MakerSearch, shipped).Address);
    }

    // A setting added without a shipping value would ship its placeholder.
    [Fact]
    public void The_packed_file_gives_every_setting_its_shipping_value()
    {
        // JsonDocument rejects comments and trailing commas by default, while the settings reader
        // accepts both, so the packed file may hold them.
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        using var packedFile = JsonDocument.Parse(File.ReadAllText(ServiceSettingsLoader.PackedPath), options);

        // Sorting both sides makes the order in the file irrelevant. A key that is missing,
        // unknown or given twice still makes the sequences differ.
        Assert.Equal(
            ServiceSettingsReader.Keys.Order(StringComparer.Ordinal),
            packedFile.RootElement.EnumerateObject().Select(key => key.Name).Order(StringComparer.Ordinal));
    }

    private string Write(string name, string text)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }
}
