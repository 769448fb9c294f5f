/*
 * Builds a trackside signal and the trigger volumes that work it. A mast is placed first, because
 * the disc and both lamps are its children and are positioned relative to it. The controller comes
 * last, on the approach volume's object, since it takes references to the disc, the lamps and the
 * exit volume.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Models;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Track;

namespace OstrelRidge.Game.Themes.Common;

/// <summary>
/// A disc signal left of the line, showing clear until the train's approach turns it to stop for a wait:
/// the disc faces the driver at 0 degrees and lies flat at 90. Its exit volume stands at the signal.
/// </summary>
public static class LineSignal
{
    private const float LeftOfLineM = 3.2f;

    public static TrainSignalController Build(Scene scene, Transform level, LineRoute line, float approachM, float signalM, float waitSeconds, Material scenery)
    {
        var heading = line.HeadingAt(signalM);
        var mast = LinePlacing.Place(scene, level, "Signal", LinePlacing.Beside(line, signalM, -LeftOfLineM) - new Vector3(0f, LineRoute.RailTopM, 0f), heading);
        MeshRenderer.Attach(mast, SignalMeshes.Mast(), scenery);
        var disc = LinePlacing.Place(scene, mast.Transform, "SignalDisc", Vector3.Zero, Quaternion.Identity);
        disc.Transform.LocalPosition = new Vector3(0f, SignalMeshes.DiscPivotM, -0.15f);
        // Lying flat is the clear position, so this angle has to agree with the Green state given
        // to the controller below.
        disc.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        MeshRenderer.Attach(disc, SignalMeshes.Disc(), scenery);
        var red = Lamp(scene, mast.Transform, "RedLamp", 3.55f, Color.FromBytes(255, 60, 40));
        var green = Lamp(scene, mast.Transform, "GreenLamp", 2.95f, Color.FromBytes(80, 255, 120));

        // With approachM 100 and signalM 160, the approach volume spans 100 to 102 and this one
        // 158 to 160; they stay apart only while signalM is at least 4 m past approachM.
        var exit = LinePlacing.Volume(scene, level, "SignalExit", line, signalM - 2f, signalM, eTRIGGER_STATE.TrainSignalAlertExit);
        var approach = LinePlacing.Volume(scene, level, "SignalApproach", line, approachM, approachM + 2f, eTRIGGER_STATE.TrainSignalAlert);
        // The initializer runs before AddComponent receives the controller, so it is attached with
        // its references already set.
        return approach.GameObject.AddComponent(new TrainSignalController
        {
            mg_signalIndicator = disc,
            mCurrentSignal = e_TRAIN_SIGNAL.Green,
            mf_TargetTime = waitSeconds,
            SignalEffect = [red, green],
            _trainAlertExitCollider = exit,
        });
    }

    private static GameObject Lamp(Scene scene, Transform mast, string name, float heightM, Color glow)
    {
        var lamp = scene.CreateObject(name, mast);
        lamp.Transform.LocalPosition = new Vector3(0f, heightM, -0.2f);
        MeshRenderer.Attach(lamp, SignalMeshes.Lamp(), new Material(name, glow, useVertexColors: false) { EmissiveColor = glow });
        // Both lamps start inactive, so neither shows when Build returns, even though the state is
        // Green.
        lamp.SetActive(false);
        return lamp;
    }
}
