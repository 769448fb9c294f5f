using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Configuration;
using OstrelRidge.Game.Services.Hits;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>
/// Makes the service layer's objects that live for the whole run, once: "GameConfigs2015" with the service
/// controller, its companion and the Chartboost receiver, the update popup under it, the loading spinner they
/// address by message, the placement hub, the maker's web pages and the analytics front.
/// </summary>
public static class ServiceLayerBuilder
{
    public const string SpinnerName = "AsyncLoader";
    public const string SpinnerWheelName = "AsyncLoaderWheel";

    /// <summary>Above every screen, below the host layer's toasts and dialogs.</summary>
    public const int SpinnerSortOrder = HostOverlay.SortOrder - 10;

    public static void Ensure(World world)
    {
        if (gameConfigs.mee is { IsDestroyed: false } existing && existing.World == world)
        {
            return;
        }

        var settings = LevelServices.Settings;
        var root = world.CreateObject(GameConfigs2015.ObjectName);
        var controller = new gameConfigs { AsyncLoaderObj = Spinner(world) };
        controller.TakeSettings(settings);
        if (settings.releasePage.Length > 0)
        {
            var popup = world.CreateObject(UpdatePopup.ObjectName, root.Transform);
            popup.SetActive(false);
            popup.AddComponent<UpdatePopup>();
            controller.updatePopup = popup;
        }

        root.AddComponent(controller);
        root.AddComponent<GameConfigs2015>();
        root.AddComponent<CBMessages>();
        root.AddComponent<CollectedCountBookkeeping>();
        var hub = world.CreateObject(AdManger_Int.ObjectName);
        world.Scenes.MarkSurvivor(hub);
        hub.AddComponent(new AdManger_Int { PackageNameForRate = settings.gamePackageName });
        WebViewTest.Create(world);
        Analytics.Create(world, settings);
    }

    private static GameObject Spinner(World world)
    {
        var root = world.CreateObject(SpinnerName);
        root.AddComponent<Canvas>().SortOrder = SpinnerSortOrder;
        var ring = SpinnerRing.Build(root.Transform, SpinnerWheelName, 48f, Color.White with { A = 0.9f });
        ring.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(-56f, 56f), new Vector2(48f, 48f), RectTransform.Centre);
        ring.GameObject.SetActive(false);
        root.AddComponent(new AsyncLevelLoadingAnim { wheel = ring.GameObject });
        return root;
    }
}
