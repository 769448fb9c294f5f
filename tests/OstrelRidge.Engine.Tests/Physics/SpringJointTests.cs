/*
 * Checks SpringJoint with one end fixed to a point in the world and with one end on a moving
 * train. Each test sets up bodies through a PhysicsFixture, advances simulated time, then compares
 * positions and speeds with hand-worked values.
 */
using System.Numerics;
using OstrelRidge.Engine.Physics.Joints;

namespace OstrelRidge.Engine.Tests.Physics;

public sealed class SpringJointTests
{
    [Fact]
    public void Spring_holds_a_hanging_body_at_its_stretched_length_until_removed()
    {
        var f = new PhysicsFixture();
        var weight = f.FreeBox("Weight", new Vector3(0f, 10f, 0f), Vector3.One, massKg: 2f);
        var spring = weight.GameObject.AddComponent<SpringJoint>();
        spring.SpringNPerM = 200f;
        spring.DamperNsPerM = 20f;
        spring.ConnectedAnchor = new Vector3(0f, 12f, 0f);

        f.Host.Advance(5);

        // Hangs m g / k below the length it started with.
        Assert.Equal(10f - (2f * 9.81f / 200f), weight.Position.Y, 2);
        // Never set here: the joint took it from the starting gap, 12 - 10 = 2.
        Assert.Equal(2f, spring.RestLengthM!.Value, 4);

        f.World.Destroy(spring);
        f.Host.Advance(1);
        // One second of free fall covers about 4.9 m, from 9.9 to about 5.0.
        Assert.True(weight.Position.Y < 6f, "uncoupled, it falls");
    }

    [Fact]
    public void Spring_couples_a_free_wagon_to_a_train_and_drags_it_along()
    {
        var f = new PhysicsFixture();
        // Without gravity the wagon needs nothing under it to stay at its height.
        f.World.Physics.GravityMps2 = Vector3.Zero;
        f.StraightLine(6, 50f);
        var train = f.Train(1, new Vector3(0f, 0f, 40f), carMassKg: 20000f);
        var wagon = f.FreeBox("Wagon", new Vector3(0f, 2f, 25f), new Vector3(2f, 2f, 4f), massKg: 500f);
        var coupling = wagon.GameObject.AddComponent<SpringJoint>();
        coupling.ConnectedBody = train.Cars[0];
        coupling.SpringNPerM = 5000f;
        coupling.DamperNsPerM = 500f;
        train.Consist.SpeedMps = 5f;

        f.Host.Advance(6);

        Assert.True(wagon.Position.Z > 45f, $"wagon left behind at {wagon.Position.Z}");
        // Precision 0 rounds both speeds to whole numbers, which leaves room for some swing on the
        // spring.
        Assert.Equal(train.Consist.SpeedMps, wagon.Velocity.Z, 0);
        Assert.True(train.Consist.SpeedMps < 5f, "the train feels the wagon's pull");
    }
}
