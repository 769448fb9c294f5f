/*
 * Checks ServiceSettingsReader.Apply, which takes a file's name and raw bytes, writes the values
 * into the ServiceSettings passed in and returns a list of problems. An empty list means the
 * values were set; with any problem the object stays as it was. The tests send JSON text through
 * the Apply helper, or build the bytes themselves where encoding or length matters. Expected
 * defaults mostly come from a new ServiceSettings, so changing a default seldom means editing a
 * test.
 */
using System.Text;
using OstrelRidge.Game.Services.Settings;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Services;

[Collection(NoGameWideState.Name)]
public sealed class ServiceSettingsReaderTests
{
    private const string Name = "services.json";

    /// <summary>
    /// The reader takes bytes, not a string. GetBytes adds no byte order mark, so the test that
    /// wants one writes it out.
    /// </summary>
    private static IReadOnlyList<string> Apply(string json, ServiceSettings settings) =>
        ServiceSettingsReader.Apply(Name, Encoding.UTF8.GetBytes(json), settings);

    [Fact]
    public void A_file_sets_the_keys_it_gives_and_leaves_the_others()
    {
        var settings = new ServiceSettings();
        // EF BB BF is the UTF-8 byte order mark, which some editors put at the start of a file.
        // With both comment styles and the comma after the last key, it covers what the reader
        // accepts beyond strict JSON.
        byte[] bytes = [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("""
            {
              // the section of this game
              "gameXML_ID": 7,
              "gameName": "Ostrel Ridge",
              "testingBuild": false, /* release */
            }
            """)];

        var problems = ServiceSettingsReader.Apply(Name, bytes, settings);

        Assert.Empty(problems);
        Assert.Equal((7, "Ostrel Ridge", false), (settings.gameXML_ID, settings.gameName, settings.testingBuild));
        Assert.Equal(new ServiceSettings().xmlPaths3, settings.xmlPaths3);
        Assert.Equal(new ServiceSettings().AdmobTimer, settings.AdmobTimer);
    }

    // Each key is set from a file to a value other than its default, so a setting of a type the reader cannot
    // give, or a key that does not reach its property, shows here.
    [Fact]
    public void Every_setting_can_be_given_by_its_key()
    {
        var defaults = new ServiceSettings();
        // Reflection brings a newly added property into the test without an edit here, as long as
        // its type has an arm below.
        foreach (var property in typeof(ServiceSettings).GetProperties())
        {
            object changed = property.GetValue(defaults) switch
            {
                bool flag => !flag,
                int number => number + 3,
                string when property.Name == nameof(ServiceSettings.analyticsTrackingId) => "UA-12345678-9",
                string text => text.Length == 0 || text.StartsWith("https://", StringComparison.Ordinal) ? "https://example.com/{id}{query}" : text + "-x",
                var other => throw new InvalidOperationException($"{property.Name}: no test value for {other?.GetType().Name}"),
            };
            // With object as the value type, the serializer goes by the runtime type and writes
            // true, 3 or quoted text as needed.
            string json = System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, object> { [property.Name] = changed });
            var settings = new ServiceSettings();

            Assert.Empty(Apply(json, settings));
            Assert.Equal(changed, property.GetValue(settings));
        }

        // The loop shows that each property has a key; the equal counts add that no key is left
        // without a property.
        Assert.Equal(typeof(ServiceSettings).GetProperties().Length, ServiceSettingsReader.Keys.Count);
    }

    [Theory]
    [InlineData("""{"xmlpaths3": ""}""", "xmlpaths3: is not a setting (the key is 'xmlPaths3')")]
    [InlineData("""{"collectorEndpoint": "https://example.com/"}""", "collectorEndpoint: is not a setting")]
    [InlineData("""{"analyticsEndpoint": "http://collector.example.com/collect"}""", "analyticsEndpoint: expected an https address, an http address on this machine, or nothing, found \"http://collector.example.com/collect\"")]
    [InlineData("""{"analyticsEndpoint": "https://me@collector.example.com/"}""", "analyticsEndpoint: expected an https address, an http address on this machine, or nothing, found \"https://me@collector.example.com/\"")]
    [InlineData("""{"analyticsEndpoint": "collector.example.com"}""", "analyticsEndpoint: expected an https address, an http address on this machine, or nothing, found \"collector.example.com\"")]
    [InlineData("""{"analyticsTrackingId": "UA-1234567-8"}""", "analyticsTrackingId: expected \"UA-\", eight digits, \"-\" and one digit, found \"UA-1234567-8\"")]
    [InlineData("""{"analyticsTrackingId": "G-12345678-9"}""", "analyticsTrackingId: expected \"UA-\", eight digits, \"-\" and one digit, found \"G-12345678-9\"")]
    [InlineData("""{"gameXML_ID": "1"}""", "gameXML_ID: expected a whole number from 0 to 2147483647, found \"1\"")]
    [InlineData("""{"gameXML_ID": 1.5}""", "gameXML_ID: expected a whole number from 0 to 2147483647, found 1.5")]
    [InlineData("""{"AdmobTimer": -1}""", "AdmobTimer: expected a whole number from 0 to 2147483647, found -1")]
    [InlineData("""{"AdmobTimer": 3000000000}""", "AdmobTimer: expected a whole number from 0 to 2147483647, found 3000000000")]
    [InlineData("""{"openLinks": "yes"}""", "openLinks: expected true or false, found \"yes\"")]
    [InlineData("""{"openLinks": null}""", "openLinks: expected true or false, found null")]
    [InlineData("""{"gameName": 5}""", "gameName: expected text, found 5")]
    [InlineData("""{"gameName": ["Ostrel Ridge"]}""", "gameName: expected text, found a list")]
    [InlineData("""{"gameName": "\ud800"}""", "gameName: expected text, found text that is not valid")]
    [InlineData("""{"gameName": "a", "gameName": "b"}""", "gameName: given twice")]
    [InlineData("""{"storePageTemplate": "http://store.example.com/{id}"}""", "storePageTemplate: expected an https address or nothing, found \"http://store.example.com/{id}\"")]
    [InlineData("""{"storePageTemplate": "https://store.example.com/app"}""", "storePageTemplate: needs {id} where the store's value goes")]
    [InlineData("""{"storeSearchTemplate": "https://store.example.com/?q={id}"}""", "storeSearchTemplate: needs {query} where the store's value goes")]
    [InlineData("""{"releasePage": "file:///opt/game/update.sh"}""", "releasePage: expected an https address or nothing, found \"file:///opt/game/update.sh\"")]
    [InlineData("""["gameName"]""", "expected an object of settings, found a list")]
    [InlineData("{\n\"gameName\": \"a\"\n\"gameXML_ID\": 1}", "line 3: '\"' is invalid after a value. Expected either ',', '}', or ']'.")]
    [InlineData("""{"gameName": [[[[[["deep"]]]]]]}""", "line 1: The maximum configured depth of 4 has been exceeded. Cannot read next JSON array.")]
    public void A_broken_file_is_reported_by_file_and_key(string json, string problem)
    {
        // Assert.Single also demands that one fault yields one message, with no follow-up errors
        // behind it.
        Assert.Equal($"{Name}: {problem}", Assert.Single(Apply(json, new ServiceSettings())));
    }

    [Fact]
    public void A_file_with_a_problem_changes_no_setting_even_where_its_keys_are_good()
    {
        var settings = new ServiceSettings();

        // The two good keys come before the bad one, so the reader cannot write values as it meets
        // them: it has to know that the whole file is good first.
        var problems = Apply("""{"gameName": "Ostrel Ridge", "gameXML_ID": 2, "openLinks": "no"}""", settings);

        Assert.Single(problems);
        Assert.Equal((new ServiceSettings().gameName, 0, true), (settings.gameName, settings.gameXML_ID, settings.openLinks));
    }

    [Fact]
    public void Every_problem_of_a_file_is_reported()
    {
        // An unknown key, a number where a flag is due and a flag where a number is due: checking
        // goes on past a bad key instead of stopping at the first.
        var problems = Apply("""{"gameNme": "x", "openLinks": 1, "gameXML_ID": true}""", new ServiceSettings());

        Assert.Equal(3, problems.Count);
    }

    [Fact]
    public void A_file_that_is_not_utf8_or_too_long_is_refused_before_it_is_parsed()
    {
        var settings = new ServiceSettings();
        // In UTF-8, 0xE9 opens a three-byte sequence, which the quote after it cannot continue.
        // The text before it fills offsets 0 to 19, so the bad byte is reported as byte 20,
        // counted from zero.
        byte[] latin1 = [.. Encoding.UTF8.GetBytes("{\"gameName\": \"Ostrel"), 0xE9, .. Encoding.UTF8.GetBytes("\"}")];
        // The value alone is exactly MaxFileBytes long and the JSON around it adds 16 bytes, so
        // the file is just over the cap and would otherwise parse.
        byte[] huge = Encoding.UTF8.GetBytes("{\"gameName\": \"" + new string('a', ServiceSettingsReader.MaxFileBytes) + "\"}");

        Assert.Equal($"{Name}: is not UTF-8 text (byte 20)", Assert.Single(ServiceSettingsReader.Apply(Name, latin1, settings)));
        Assert.Equal($"{Name}: is over {ServiceSettingsReader.MaxFileBytes} bytes; a settings file is at most that long", Assert.Single(ServiceSettingsReader.Apply(Name, huge, settings)));
        // The same settings object went through both refusals, so this one check covers them
        // together.
        Assert.Equal(new ServiceSettings().gameName, settings.gameName);
    }
}
