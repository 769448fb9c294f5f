using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.Services.Hits;

namespace OstrelRidge.Game.Tests.Services.Hits;

/// <summary>The rules of the hits that need no scene: the client id, the inventory's labels, privacy and the page's listing.</summary>
public sealed class HitRulesTests
{
    public static TheoryData<string?, long, int, string> ClientIds => new()
    {
        // stored (null: none) , POSIX time, random → the id used
        { null, 0x5F5E1000, 255, "5F5E1000000000ff" },
        { null, 0, 0, "0000000000000000" },
        { null, 0x6B3A0D8E, 2147483646, "6B3A0D8E7ffffffe" },
        // A time past 2106 needs a ninth digit, and gets it.
        { null, 0x1_0000_0000, 1, "10000000000000001" },
        { "0123ABCDef987654", 0x5F5E1000, 255, "0123ABCDef987654" },
        { "12345678", 0x5F5E1000, 255, "12345678" },
        { "1234567", 0x5F5E1000, 255, "5F5E1000000000ff" },
        { "", 0x5F5E1000, 255, "5F5E1000000000ff" },
    };

    [Theory]
    [MemberData(nameof(ClientIds))]
    public void The_client_id_is_the_stored_one_when_long_enough_and_else_a_new_one_that_is_stored(string? stored, long posix, int random, string expected)
    {
        using var prefs = PrefsStore.OpenInMemory();
        if (stored is not null)
        {
            prefs.SetString(ClientId.Key, stored);
        }

        Assert.Equal(expected, ClientId.Ensure(prefs, posix, random));
        Assert.Equal(expected, prefs.GetString(ClientId.Key));
    }

    [Theory]
    [InlineData(150, 140)]
    [InlineData(950, 900)]
    [InlineData(45, 40)]
    [InlineData(0, 0)]
    [InlineData(99, 90)]
    [InlineData(100, 100)]
    [InlineData(199, 180)]
    [InlineData(1299, 1200)]
    [InlineData(1300, 1000)]
    [InlineData(3999, 3500)]
    [InlineData(9999, 9000)]
    [InlineData(39999, 38000)]
    [InlineData(40000, 40000)]
    [InlineData(44999, 40000)]
    public void The_fill_rate_label_is_rounded_down_to_the_step_of_its_range(int fillRate, int label) =>
        Assert.Equal(label, CapabilityInventory.FillRateLabel(fillRate));

    [Fact]
    public void The_inventory_is_28_events_in_order_with_coarse_labels_exact_values_and_no_phone_sensors()
    {
        var device = new DeviceProfile
        {
            ScreenDpi = 96,
            OperatingSystem = "Debian GNU/Linux 12",
            ProcessorCount = 8,
            SystemMemoryMb = 16_100,
            GraphicsMemoryMb = 2_050,
            GraphicsDeviceName = "llvmpipe",
            GraphicsPixelFillrate = 950,
            MaxTextureSize = 16_383,
            SupportsInstancing = true,
            NpotSupport = "Full",
            SupportedRenderTargetCount = 8,
        };

        var events = CapabilityInventory.Of(device);

        Assert.Equal(CapabilityInventory.EventCount, events.Count);
        Assert.Equal(
            ["ScreenDPI", "operatingSystem", "processorType", "processorCount", "systemMemorySize", "graphicsMemorySize", "graphicsDeviceName",
             "graphicsDeviceVendor", "graphicsDeviceID", "graphicsDeviceVendorID", "graphicsDeviceVersion", "graphicsShaderLevel", "graphicsPixelFillrate",
             "deviceType", "maxTextureSize", "supports3DTextures", "supportsComputeShaders", "supportsInstancing", "npotSupport", "supportsShadows",
             "supportsRenderTextures", "supportedRenderTargetCount", "deviceModel", "supportsAccelerometer", "supportsGyroscope", "supportsLocationService",
             "supportsVibration", "supportsImageEffects"],
            events.Select(e => e.Action));
        var byAction = events.ToDictionary(e => e.Action);
        Assert.Equal(new InventoryEvent("ScreenDPI", "96", 96), byAction["ScreenDPI"]);
        Assert.Equal(new InventoryEvent("operatingSystem", "Debian GNU/Linux 12", -1), byAction["operatingSystem"]);
        Assert.Equal(new InventoryEvent("systemMemorySize", "16000", 16_100), byAction["systemMemorySize"]);
        Assert.Equal(new InventoryEvent("graphicsMemorySize", "2048", 2_050), byAction["graphicsMemorySize"]);
        Assert.Equal(new InventoryEvent("graphicsPixelFillrate", "900", 950), byAction["graphicsPixelFillrate"]);
        Assert.Equal(new InventoryEvent("maxTextureSize", "15872", 16_383), byAction["maxTextureSize"]);
        Assert.Equal(new InventoryEvent("supportsInstancing", "yes", 1), byAction["supportsInstancing"]);
        Assert.Equal(new InventoryEvent("deviceType", "Desktop", -1), byAction["deviceType"]);
        Assert.All(
            ["supportsAccelerometer", "supportsGyroscope", "supportsLocationService", "supportsVibration"],
            action => Assert.Equal(new InventoryEvent(action, "no", 0), byAction[action]));
    }

    [Theory]
    [InlineData("Write to jo.smith@example.org for help", "Write to (removed) for help")]
    [InlineData("<ann+games@mail.example>", "<(removed)>")]
    [InlineData("Alice's laptop", "(removed)'s laptop")]
    [InlineData("ALICE-PC", "(removed)-PC")]
    [InlineData("workstation-7 running Linux", "(removed) running Linux")]
    [InlineData("Malice and Alicen stay", "Malice and Alicen stay")]
    [InlineData("mylevel-MenuScene", "mylevel-MenuScene")]
    [InlineData("AMD EPYC 7B13 64-Core Processor", "AMD EPYC 7B13 64-Core Processor")]
    public void A_hit_value_loses_every_email_address_and_the_names_of_the_player_and_the_machine(string value, string cleaned)
    {
        var privacy = new HitPrivacy(["alice", "workstation-7", "jo", ""]);

        Assert.Equal(cleaned, privacy.Clean(value));
    }

    [Fact]
    public void A_name_inside_a_hit_never_reaches_the_payload()
    {
        var sender = new HitSender(null, new HitPrivacy(["alice"]), () => 0d);
        sender.Initialise("UA-12345678-9", "5F5E1000000000ff", "Ostrel Ridge", "1.0.0", useHttps: true);

        sender.SendEventHit("pagesn", "Menu", "alice@example.org (Alice)");

        Assert.Equal(
            "v=1&tid=UA-12345678-9&cid=5F5E1000000000ff&t=event&an=Ostrel%20Ridge&aip=1&av=1.0.0&ec=pagesn&ea=Menu&el=%28removed%29%20%28%28removed%29%29",
            Assert.Single(sender.Recent).Payload);
    }

    [Theory]
    [InlineData(30, 100, 3)]
    [InlineData(96, 100, 3)]
    [InlineData(96, 2, 1)]
    [InlineData(10, 6, 1)]
    public void The_page_lists_whole_hits_newest_first_and_their_lines_put_together_are_the_payloads(int maxChars, int maxLines, int wholeHits)
    {
        Hit[] hits =
        [
            new(HitKind.AppView, "v=1&tid=UA-00000000-0&cid=5F5E1000000000ff&t=appview&an=Ostrel%20Ridge&aip=1&av=1.0.0&sr=1920x1080&vp=1280x720&ul=English&cd=mylevel-StartUp"),
            new(HitKind.ScreenView, "v=1&tid=UA-00000000-0&cid=5F5E1000000000ff&t=screenview&an=Ostrel%20Ridge&aip=1&av=1.0.0&cd=mylevel-MenuScene"),
            new(HitKind.Event, "v=1&ec=" + new string('x', 40)),
        ];

        string[] lines = HitListing.Lines(hits, maxChars, maxLines).Split('\n');

        Assert.All(lines, line => Assert.InRange(line.Length, 1, maxChars));
        Assert.InRange(lines.Length, 1, maxLines);
        Assert.Equal(string.Concat(hits.Reverse().Take(wholeHits).Select(h => h.Payload)), string.Concat(lines));
    }
}
