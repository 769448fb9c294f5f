using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Profile;

namespace OstrelRidge.Game.Tests.Support;

/// <summary>
/// One launch of the game with the desktop's own services: the sign-in tracking and the placement hub the
/// start-up makes, the screens over them, and the prefs a test hands in (a file, to launch again on it).
/// </summary>
public sealed class ProfileLaunch
{
    public static readonly DateOnly Today = new(2027, 1, 3);

    public ProfileLaunch(PrefsStore? prefs = null)
    {
        StaticState.Reset();
        if (prefs is not null)
        {
            Host.World.Prefs = prefs;
        }

        Client.Today = () => Today;
        var world = Host.World;
        world.CreateObject(GameConfigs2015.ObjectName).AddComponent<GameConfigs2015>();
        var hub = world.CreateObject(AdManger_Int.ObjectName);
        world.Scenes.MarkSurvivor(hub);
        hub.AddComponent<AdManger_Int>();
        HostOverlay.Ensure(world);
        Screens = world.FindComponent<ProfileScreens>()!;
        Host.Frame();
    }

    public HeadlessHost Host { get; } = new(GameScenes.CreateRegistry());

    public LocalGameServicesClient Client => LevelServices.Profile;

    public AdManger_Int Hub => AdManger_Int.myScript!;

    public ProfileScreens Screens { get; }

    public PrefsStore Prefs => Host.World.Prefs;

    /// <summary>Opens the menu and waits until it takes buttons (its first sign-in, 4.5 s in, has run by then).</summary>
    public ProfileLaunch OpenMenu()
    {
        Host.LoadScene(SceneNames.Menu);
        Host.Advance(5.3);
        return this;
    }
}
