/*
 * Checks the rules that physics settings enforce by themselves, without a world or a running
 * clock. One test covers the table of layer pairs that ignore each other. The other feeds single
 * bad values to setters and expects each to be refused.
 */
using OstrelRidge.Engine.Physics;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Physics.Rails;

namespace OstrelRidge.Engine.Tests.Physics;

public sealed class PhysicsSettingsTests
{
    [Fact]
    public void Layer_rules_are_symmetric_and_can_be_lifted()
    {
        var rules = new LayerCollisionMatrix();
        rules.SetIgnored(0, 8, true);
        rules.SetIgnored(8, 8, false);

        Assert.True(rules.IsIgnored(8, 0));
        Assert.False(rules.IsIgnored(8, 8));
        Assert.False(rules.IsIgnored(0, 0));

        // Set as (0, 8), lifted as (8, 0) and read as (0, 8): both orders must reach the same
        // rule.
        rules.SetIgnored(8, 0, false);
        Assert.False(rules.IsIgnored(0, 8));
    }

    /// <summary>
    /// Each action runs only when the test invokes it, so building the table throws nothing. NaN
    /// has its own row because it fails every ordered comparison, so a check for "zero or less"
    /// would let it through.
    /// </summary>
    public static TheoryData<string, Action> OutOfRangeSettings => new()
    {
        { "layer 32", () => new LayerCollisionMatrix().SetIgnored(0, 32, true) },
        { "layer -1", () => new LayerCollisionMatrix().IsIgnored(-1, 0) },
        { "zero mass", () => new Rigidbody().MassKg = 0f },
        { "NaN mass", () => new Rigidbody().MassKg = float.NaN },
        { "negative drag", () => new Rigidbody().Drag = -1f },
        { "negative box size", () => new BoxCollider().Size = new(1f, -1f, 1f) },
        { "zero track length", () => new TrackPiece().LengthM = 0f },
        { "over-turned track", () => new TrackPiece().TurnDegrees = 190f },
        { "zero wheel radius", () => new RailWheel().RadiusM = 0f },
    };

    [Theory]
    [MemberData(nameof(OutOfRangeSettings))]
    public void Out_of_range_settings_are_refused(string setting, Action apply)
    {
        // The name labels the case in test reports and has no part in the check.
        Assert.False(string.IsNullOrEmpty(setting));
        Assert.Throws<ArgumentOutOfRangeException>(apply);
    }
}
