/*
 * Checks what happens when the train runs into the different kinds of trackside volume: horn
 * zones, crossing gates, path swaps, tutorial prompts, camera zones and traffic starters. Each
 * test builds its own TrackScene, places volumes at distances from the engine's current Z, lets
 * the train roll into them and reads the effect from the controller, static state or the objects
 * concerned. Positions are relative, so EngineZ read again after a roll gives a new starting
 * point.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.Models;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Track;
using OstrelRidge.Game.Traffic;
using OstrelRidge.Game.Tutorial;

namespace OstrelRidge.Game.Tests.Track;

public sealed class TracksideVolumeTests
{
    [Theory]
    [InlineData(true, 550)]
    [InlineData(false, 200)]
    public void A_horn_zone_pays_for_the_horn_or_costs_for_silence_once(bool sound, int xpAfter)
    {
        var scene = new TrackScene();
        var zone = scene.Volume("HornZone", scene.EngineZ + 10f, 60f, eTRIGGER_STATE.Horn);
        // Set after the scene is built, because building it resets static state. From 300 the horn
        // brings 250 (550) and silence costs 100 (200); the exact totals also catch a second
        // payment or charge.
        GamePlayManager.mi_XPPoint = 300;
        scene.Consist.SpeedMps = 8f;
        // The horn is pressed only once the zone has enabled it, so the press falls inside the
        // zone.
        Assert.True(scene.Host.AdvanceUntil(() => scene.Controller.mb_HornEnabled, 5));
        if (sound)
        {
            scene.Host.HoldButton("Horn", 0.5);
        }

        // EngineZ is read afresh here, with the train already at the zone, so 80 m more clears its
        // 60 m length.
        scene.RollPast(scene.EngineZ + 80f);
        scene.Host.Advance(2);

        Assert.Equal(xpAfter, GamePlayManager.mi_XPPoint);
        Assert.False(zone.GameObject.ActiveSelf);
        Assert.False(scene.Controller.mb_HornEnabled);
    }

    [Fact]
    public void Crossing_gates_lower_over_a_second_and_only_the_first_time()
    {
        var scene = new TrackScene();
        var volume = scene.Volume("CrossingGate", scene.EngineZ + 10f, 2f, eTRIGGER_STATE.HornGateClose);
        var arms = new GameObject[2];
        for (int i = 0; i < arms.Length; i++)
        {
            arms[i] = scene.Host.World.CreateObject($"Barrier{i}");
            // The arm starts raised at pitch 80 with a yaw of 30; closing must bring the pitch to
            // 0 and leave the yaw alone.
            arms[i].Transform.LocalEulerAngles = new Vector3(80f, 30f, 0f);
        }

        var gates = volume.GameObject.AddComponent(new OnTriggerFunctionalities { _Gates = arms });
        scene.Consist.SpeedMps = 8f;
        // The gate component's state turning to None serves as the start of the closing, and the
        // times below count from it.
        Assert.True(scene.Host.AdvanceUntil(() => gates.mTriggerState == eTRIGGER_STATE.None, 5));

        scene.Host.Advance(0.5);
        // Halfway through an even one-second drop from 80 the pitch is 40; the band allows 10
        // degrees either way, and an arm that snapped down at once would fail.
        Assert.InRange(arms[0].Transform.LocalEulerAngles.X, 30f, 50f);
        scene.Host.Advance(0.6);
        foreach (var arm in arms)
        {
            Assert.Equal(0f, arm.Transform.LocalEulerAngles.X, 2);
            Assert.Equal(30f, arm.Transform.LocalEulerAngles.Y, 2);
        }

        // The arm is raised again by hand before the second call, since an arm already at 0 would
        // look the same whether or not the gates had closed again.
        arms[0].Transform.LocalEulerAngles = new Vector3(80f, 30f, 0f);
        gates.CloseGates();
        scene.Host.Advance(1.1);
        Assert.Equal(80f, arms[0].Transform.LocalEulerAngles.X, 2);
    }

    [Theory]
    [InlineData(ConsistFigures.EngineName, true)]
    [InlineData("Locomotive", false)]
    public void A_path_swap_volume_answers_only_the_object_named_Engine(string engineName, bool swaps)
    {
        var scene = new TrackScene();
        scene.Movement._EngineRigidBody!.GameObject.Name = engineName;
        var enable = scene.Host.World.CreateObject("NewStretch");
        // The two objects start in opposite states, so a swap changes both, and a volume that
        // ignores the train leaves both as they were.
        enable.SetActive(false);
        var disable = scene.Host.World.CreateObject("OldStretch");
        scene.Volume("PathSwap", scene.EngineZ + 10f, 2f).GameObject.AddComponent(new PathEnabler_xen
        {
            EnablePaths = [enable],
            DisablePaths = [disable],
        });

        scene.RollPast(scene.EngineZ + 60f);

        Assert.Equal(swaps, enable.ActiveSelf);
        Assert.Equal(!swaps, disable.ActiveSelf);
    }

    [Theory]
    [InlineData(e_INSTRUCTION_TRIGGER.SpeedTrigger, e_INSTRUCTION_STATE.SpeedLimit)]
    [InlineData(e_INSTRUCTION_TRIGGER.ChangeDirectionRight_Trigger, e_INSTRUCTION_STATE.ChangeDirection)]
    [InlineData(e_INSTRUCTION_TRIGGER.StationStopTrigger, e_INSTRUCTION_STATE.Break)]
    [InlineData(e_INSTRUCTION_TRIGGER.AITrainSignalTrigger, e_INSTRUCTION_STATE.Signals)]
    [InlineData(e_INSTRUCTION_TRIGGER.NoTrigger, e_INSTRUCTION_STATE.NoInstruction)]
    public void A_tutorial_volume_shows_its_prompt_once_and_a_volume_without_one_stays_armed(e_INSTRUCTION_TRIGGER kind, e_INSTRUCTION_STATE shown)
    {
        var scene = new TrackScene();
        var volume = scene.Volume("Prompt", scene.EngineZ + 10f, 2f);
        volume.GameObject.AddComponent(new InstructionTriggerScript { mTriggerState = kind });
        scene.Consist.SpeedMps = 8f;

        // A fixed second is run instead of RollPast, since a tutorial prompt stops time and the
        // train could not get past it. At 8 m/s the train covers about 8 m, so the part of the
        // engine ahead of its position reaches the volume 10 m on.
        scene.Host.Advance(1);

        Assert.Equal(shown, GlobalVariables.mInsState);
        // A volume that has shown its prompt has its collider switched off; with NoTrigger nothing
        // is shown and the collider stays on.
        Assert.Equal(shown == e_INSTRUCTION_STATE.NoInstruction, volume.Enabled);
        Assert.Equal(kind == e_INSTRUCTION_TRIGGER.SpeedTrigger, GlobalVariables.mInsTrigger == e_INSTRUCTION_TRIGGER.SpeedTrigger);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_camera_zone_holds_the_fixed_view_between_its_entry_and_exit_if_its_entry_has_a_camera(bool hasCamera, bool held)
    {
        var scene = new TrackScene();
        var entry = scene.Volume("CameraZoneIn", scene.EngineZ + 10f, 2f, eTRIGGER_STATE.StaticCameraEntry);
        if (hasCamera)
        {
            entry.GameObject.AddComponent(new TrainStaticCamera { CameraAnchor = scene.Host.World.CreateObject("ZoneCamera").Transform });
        }

        scene.Volume("CameraZoneOut", scene.EngineZ + 60f, 2f, eTRIGGER_STATE.StaticCameraExit);

        // The first roll ends between the entry at 10 m and the exit at 60 m. The second is
        // measured from there, at least 30 m on, so its target lies at 80 m or more, past the
        // exit's far edge at 62 m.
        scene.RollPast(scene.EngineZ + 30f);
        Assert.Equal(held, scene.Controller.isStaticCamera);
        scene.RollPast(scene.EngineZ + 50f);
        Assert.False(scene.Controller.isStaticCamera);
    }

    [Theory]
    [InlineData(eTRIGGER_STATE.AICarStart, true, false)]
    [InlineData(eTRIGGER_STATE.AITrainStart, true, false)]
    [InlineData(eTRIGGER_STATE.AICurveTrigger, false, true)]
    [InlineData(eTRIGGER_STATE.SpeedLimiter, false, false)]
    public void Traffic_volumes_set_their_traffic_going_by_kind(eTRIGGER_STATE kind, bool followerMoves, bool torqueTrainOn)
    {
        var scene = new TrackScene();
        var volume = scene.Volume("TrafficStart", scene.EngineZ + 10f, 2f, kind);
        var car = scene.Host.World.CreateObject("RoadCar");
        car.Transform.Position = new Vector3(40f, 0f, 0f);
        // The path is 200 m long at 5 m/s, about 40 s of driving, so a follower that was started
        // is still moving when the train has rolled its 30 m or so. It runs at X = 40, clear of
        // the volume.
        var follower = car.AddComponent(new TrafficPathFollower { Path = [new Vector3(40f, 0f, 200f)], SpeedMps = 5f });
        var torqueTrain = scene.Host.World.CreateObject("TorqueTrain").AddComponent<Train_ai>();
        // Switched off beforehand, so that finding it enabled later can be put down to the volume.
        torqueTrain.Enabled = false;
        volume.GameObject.AddComponent(new TrainAIEnableOnTrigger { _CarsAIScript = [follower], TrainAi = torqueTrain });

        scene.RollPast(scene.EngineZ + 30f);

        Assert.Equal(followerMoves, follower.IsMoving);
        Assert.Equal(torqueTrainOn, torqueTrain.Enabled);
    }
}
