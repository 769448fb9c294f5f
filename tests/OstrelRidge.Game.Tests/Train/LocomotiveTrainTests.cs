/*
 * Runs the catalogue's locomotives through a TrainRig to check that each one yields a fully wired
 * train and that performance rises with the id. The first test covers the whole catalogue,
 * checking parts and references before it drives off. The second times five sample locomotives
 * from standstill to 60 and back to a halt, then compares them with one another.
 */
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Game.Models;
using OstrelRidge.Game.Models.Locomotives;
using OstrelRidge.Game.Train;
using Xunit.Abstractions;

namespace OstrelRidge.Game.Tests.Train;

public sealed class LocomotiveTrainTests(ITestOutputHelper output)
{
    /// <summary>
    /// Catalogue ids start at 1, so the range runs from 1 up to and including the count.
    /// </summary>
    public static TheoryData<int> Ids => [.. Enumerable.Range(1, LocomotiveCatalog.All.Count)];

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_locomotive_makes_a_complete_train_with_its_own_drive_figures(int id)
    {
        var locomotive = LocomotiveCatalog.Get(id);
        var rig = new TrainRig(locomotive: locomotive);
        var movement = rig.Movement;

        Assert.Equal((locomotive.TorqueConstantNm, locomotive.MaxSpeed), (movement._iConstantForMoveVelocity, movement._fMaxSpeedOfTrain));
        var engine = rig.Root.Transform.Find(ConsistFigures.EngineName);
        Assert.NotNull(engine);
        // The script's references must point at the parts of this very engine, hence the identity
        // checks rather than mere presence.
        Assert.Same(engine.GameObject.GetComponent<TrainCollisionHandler>(), movement._scrEngineColliderScript);
        Assert.Same(engine.GameObject.GetComponent<Rigidbody>(), movement._EngineRigidBody);
        Assert.Equal(4, movement._WheelRigidBodys.Length);
        Assert.All(movement._WheelRigidBodys, wheel => Assert.NotNull(wheel.GetComponent<TrainWheelsScript>()));
        Assert.Equal(2, movement._TrainLights.Length);
        Assert.All(movement._CompartmentDoors, doors => Assert.All([doors._DoorLF, doors._DoorLB, doors._DoorRF, doors._DoorRB], Assert.NotNull));
        Assert.Equal(movement._CompartmentDoors.Length, movement._LeftSideDoorPoints.Length);
        var models = rig.Root.GetComponent<TrainWheels>()!;
        Assert.Equal(models._WheelColliders.Length, models._Wheels.Length);

        rig.AddController().f_DiffInSpeed = 1f;
        // SecondsUntil gives NaN when the time runs out, so this fails for a locomotive that has
        // not reached 20 within 20 s.
        Assert.False(float.IsNaN(rig.SecondsUntil(() => movement.m_fTrainSpeed >= 20f, 20f)), $"{locomotive.Name} gets going");
    }

    [Fact]
    public void Dearer_locomotives_pull_away_faster_and_still_brake_to_a_halt()
    {
        int[] ids = [1, 5, 10, 15, 20];
        var toSixty = new float[ids.Length];
        for (int i = 0; i < ids.Length; i++)
        {
            var rig = new TrainRig(locomotive: LocomotiveCatalog.Get(ids[i]));
            var controller = rig.AddController();
            controller.f_DiffInSpeed = 1f;
            float toTwentyS = rig.SecondsUntil(() => rig.Movement.m_fTrainSpeed >= 20f, 30f);
            // The second wait counts from the moment 20 was reached, so the two are added: 1.5 s
            // and then 3.5 s make 5.0 s to 60.
            toSixty[i] = toTwentyS + rig.SecondsUntil(() => rig.Movement.m_fTrainSpeed >= 60f, 30f);
            // The accelerator is released before braking, so the time measured is not lengthened
            // by the engine still pulling.
            controller.f_DiffInSpeed = 0f;
            controller.mb_IsBreak = true;
            // The freeze flag marks the halt. It is static, so one left set by the previous rig
            // would end the wait at once and fail the 5 s lower bound.
            float brakingS = rig.SecondsUntil(() => TrainMovementScript.InfreezeState, 30f);
            output.WriteLine($"train {ids[i]}: 0 to 20 {toTwentyS:F2} s, 0 to 60 {toSixty[i]:F2} s, 60 to a halt {brakingS:F2} s");
            Assert.InRange(brakingS, 5f, 11f);
        }

        for (int i = 1; i < ids.Length; i++)
        {
            // Times must fall strictly from one sample to the next; a NaN from a run that never
            // reached 60 makes the comparison false and fails as well.
            Assert.True(toSixty[i] < toSixty[i - 1], $"train {ids[i]} reaches 60 before train {ids[i - 1]}");
        }

        Assert.InRange(toSixty[^1], 4.5f, 6f);
    }
}
