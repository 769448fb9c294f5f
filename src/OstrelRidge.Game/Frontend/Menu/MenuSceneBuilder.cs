using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.Tweening;
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.Models.Locomotives;
using OstrelRidge.Game.Sound;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Themes.Common;

namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>
/// Builds the "MenuScene": the village loop with the selected locomotive and two coaches standing at the
/// halt, a camera that flies down to stand beside the train and then follows it round, and the menu's
/// pages over it.
/// </summary>
public static class MenuSceneBuilder
{
    public const string CameraName = "Main Camera";
    public const string RestingPointName = "MenuCameraPoint";

    /// <summary>
    /// How far along −X and how high above its target the camera follows the train. Where the loop heads
    /// along X the camera comes in line with the train, so it stands further back than the coaches reach
    /// and high enough to look down on them.
    /// </summary>
    public const float FollowDistanceM = 40f;
    public const float FollowHeightM = 15f;

    /// <summary>Where the fly-in starts, from the resting point: high above the fields behind the camera.</summary>
    private static readonly Vector3 FlyInStartOffset = new(-110f, 75f, -150f);

    /// <summary>The camera looks at the engine's cab end, so the coaches behind it are in view too.</summary>
    private static readonly Vector3 LookAtOnEngine = new(0f, 2f, -8f);

    /// <summary>More tweens than the menu's pages run at once, all made while loading rather than at the first opening.</summary>
    private const int ReservedTweens = 160;

    /// <summary>Builds the scene as a routine, a step at a time when it loads in the background.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        scene.World.Tweens.Reserve(ReservedTweens);
        LineRoute? route = null;
        foreach (float share in BuildSteps.Between(MenuDiorama.Build(scene, FollowDistanceM, laid => route = laid), 0f, 0.6f))
        {
            yield return share;
        }

        // The village's music is synthesised once per run, with nothing of the scene.
        foreach (float share in BuildSteps.OnWorker(scene, () => MusicBank.ForScene(scene.Name), 0.6f))
        {
            yield return share;
        }

        yield return 0.65f;
        var train = MenuTrain.Create(scene, Locomotive());
        route!.Sample(MenuDiorama.TrainStartM, out var front, out _);
        train.Transform.SetPositionAndRotation(front, route.HeadingAt(MenuDiorama.TrainStartM));
        var lookAt = scene.World.CreateObject("MenuCameraTarget", train.Transform.Require(MenuTrain.EngineName));
        lookAt.Transform.LocalPosition = LookAtOnEngine;
        MenuBalloon.Build(scene, train.Transform.Require(MenuTrain.EngineName).GameObject);

        yield return 0.75f;
        var handler = new MenuPageHandler();
        MenuPageWidgets.Build(scene, handler);
        yield return 0.85f;
        SettingsPageWidgets.Build(scene, handler);
        yield return 0.95f;
        handler._cameraScr = BuildCamera(scene, train, lookAt.Transform);
        var handlerObject = scene.CreateObject("MenuPageHandler");
        handlerObject.AddComponent(handler);
        handlerObject.AddComponent(new MenuKeys { _handler = handler });
        scene.CreateObject("GUIClickEvents").AddComponent<GUIClickEvent>();
        scene.CreateObject("UnsavedProgressNotice").AddComponent<UnsavedProgressNotice>();
        SoundController.Create(scene.CreateObject("SoundController"));
        ExitPage.Ensure(scene.World);
        yield return 1f;
    }

    /// <summary>The selected locomotive, or the first when the selection is not one of the catalogue's.</summary>
    public static LocomotiveEntry Locomotive()
    {
        int index = GlobalVariables.i_CurrentTrainSelected;
        return index >= 0 && index < LocomotiveCatalog.All.Count ? LocomotiveCatalog.All[index] : LocomotiveCatalog.All[0];
    }

    private static MenuPageCamera BuildCamera(Scene scene, GameObject train, Transform lookAt)
    {
        // The resting point is where the follower would put the camera, so following starts without a jump.
        var target = lookAt.Position;
        var resting = scene.CreateObject(RestingPointName);
        resting.Transform.Position = target + new Vector3(-FollowDistanceM, FollowHeightM, 0f);
        resting.Transform.LookAt(target);

        var cameraObject = scene.CreateObject(CameraName);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfViewDegrees = 50f;
        camera.NearClip = 0.3f;
        camera.FarClip = 1200f;
        cameraObject.Transform.Position = resting.Transform.Position + FlyInStartOffset;
        cameraObject.Transform.LookAt(target);
        cameraObject.AddComponent(new SmoothFollow { target = lookAt, distance = FollowDistanceM, height = FollowHeightM }).Enabled = false;
        return cameraObject.AddComponent(new MenuPageCamera
        {
            _MenuPoint = resting.Transform,
            _easetype = Ease.InOutQuad,
            _scr = train.GetComponent<MenuTrainMovement>(),
            _FadeAnimation = ScreenFade.Build(scene),
        });
    }
}
