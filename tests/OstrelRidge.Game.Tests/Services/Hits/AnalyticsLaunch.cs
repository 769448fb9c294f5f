using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Net;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Hits;
using OstrelRidge.Game.Services.Settings;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Services.Hits;

/// <summary>
/// A launch of the game's analytics on the headless host: the first scene makes the front as the start-up
/// screen does, with a fixed clock, random number and machine, over a prefs store kept from launch to launch.
/// </summary>
public sealed class AnalyticsLaunch : IDisposable
{
    public const string FirstScene = "First";
    public const string SecondScene = "Second";
    public const long Posix = 0x5F5E1000;
    public const int Random = 255;
    public const string Cid = "5F5E1000000000ff";

    public static readonly DeviceProfile Machine = new()
    {
        ScreenWidth = 1920,
        ScreenHeight = 1080,
        UserLanguage = "English",
        OperatingSystem = "Debian GNU/Linux 12",
        ProcessorCount = 8,
        DeviceModel = "X64 desktop",
    };

    private readonly DeviceProfile realMachine = ThisMachine.Profile;

    public AnalyticsLaunch(PrefsStore prefs, string endpoint, IWebRequests web)
    {
        StaticState.Reset();
        ThisMachine.Profile = Machine;
        Analytics.PosixClock = () => Posix;
        Analytics.NextRandom = () => Random;
        // The exact payloads below must not depend on the login or the name of the machine the tests run on.
        Analytics.Privacy = new HitPrivacy([]);
        var settings = new ServiceSettings { gameName = "Ostrel Ridge", analyticsEndpoint = endpoint, analyticsTrackingId = "UA-12345678-9" };
        LevelServices.Settings = settings;
        var registry = new SceneRegistry();
        registry.Register(FirstScene, scene => Analytics.Create(scene.World, settings));
        registry.Register(SecondScene, scene => scene.CreateObject("Nothing"));
        Host = new HeadlessHost(registry);
        Host.World.Prefs = prefs;
        Host.World.Web = web;
        Host.LoadScene(FirstScene);
    }

    public HeadlessHost Host { get; }

    /// <summary>The fields every hit of these launches begins with.</summary>
    public static string Common(string type) => $"v=1&tid=UA-12345678-9&cid={Cid}&t={type}&an=Ostrel%20Ridge&aip=1&av={GameVersion.Text}";

    public static string AppView(string scene) => Common("appview") + $"&sr=1920x1080&vp=1280x720&ul=English&cd=mylevel-{scene}";

    public static string Screen(string scene) => Common("screenview") + $"&cd=mylevel-{scene}";

    public static string Event(string category, string action) => Common("event") + $"&ec={category}&ea={action}";

    /// <summary>Runs frames for <paramref name="seconds"/> of game time, then sends what still waits.</summary>
    public void Settle(double seconds = 3d)
    {
        Host.Advance(seconds);
        Analytics.Drain();
    }

    public void Dispose()
    {
        ThisMachine.Profile = realMachine;
        StaticState.Reset();
    }
}
