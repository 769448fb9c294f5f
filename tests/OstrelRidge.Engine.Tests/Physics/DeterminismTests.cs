/*
 * Plays the same sixty simulated seconds at three frame rates and requires the outcomes to match
 * exactly. Each run builds its own world, so nothing carries over between them. The outcome is a
 * list of text lines, one per body plus one for step count and events, which lets a failed
 * comparison show the body that differs.
 */
using System.Numerics;
using OstrelRidge.Engine.Physics.Bodies;

namespace OstrelRidge.Engine.Tests.Physics;

public sealed class DeterminismTests
{
    [Fact]
    public void Same_minute_at_30_60_and_144_frames_a_second_ends_with_identical_poses()
    {
        var at30 = RunOneMinute(1d / 30d);
        var at60 = RunOneMinute(1d / 60d);
        var at144 = RunOneMinute(1d / 144d);

        Assert.Equal(at30, at60);
        Assert.Equal(at30, at144);
    }

    /// <summary>A train driven up and over a curve into a shoved crate and a tumbling box, with volumes on the way.</summary>
    private static string[] RunOneMinute(double frameSeconds)
    {
        var f = new PhysicsFixture(frameSeconds);
        f.Ground(-0.01f);
        var entry = f.Piece("Entry", Vector3.Zero, 0f, 100f, gradientPercent: 1f);
        var curve = f.After(entry, "Curve", 80f, turnDegrees: 60f);
        f.After(curve, "Exit", 400f);
        var train = f.Train(3, new Vector3(0f, 0.9f, 90f), carDrag: 0.05f);
        var driver = train.AddDriver();
        driver.TorqueNm = 900f;
        for (int i = 0; i < 10; i++)
        {
            f.StaticBox($"Zone{i}", curve.PointAt(i * 8f) + new Vector3(0f, 2f, 0f), new Vector3(12f, 6f, 0.2f), isTrigger: true);
        }

        // Counts on Pieces keeping creation order: Entry is 0, Curve 1 and Exit 2.
        var exit = f.World.Physics.Track.Pieces[2];
        var crate = f.FreeBox("Crate", exit.PointAt(60f) + new Vector3(0f, 1.5f, 0f), new Vector3(1.5f, 3f, 1.5f), massKg: 300f);
        var tumbler = f.FreeBox("Tumbler", new Vector3(8f, 4f, 20f), new Vector3(1f, 2f, 0.5f), rotation: Quaternion.CreateFromYawPitchRoll(0.4f, 0.9f, 0.2f));
        var log = train.Cars[0].GameObject.AddComponent<ContactRecorder>();

        f.Host.Advance(60);

        // The R format writes a float so that it reads back unchanged, so even a last-digit
        // difference fails the test.
        var poses = new List<Rigidbody>(train.Cars) { crate, tumbler }
            .Select(b => $"{b.Name} {b.Position.X:R} {b.Position.Y:R} {b.Position.Z:R} {b.Rotation}")
            .ToList();
        // Adds the order of enter and exit events, so equal final poses reached by different
        // contacts still differ.
        poses.Add($"steps {f.Host.Time.FixedStepCount}, events {string.Join(",", log.Events.Where(e => !e.Contains("Stay", StringComparison.Ordinal)))}");
        return [.. poses];
    }
}
