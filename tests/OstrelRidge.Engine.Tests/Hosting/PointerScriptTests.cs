/*
 * Checks that pointer calls on the headless host reach components as touches with the right
 * phases, positions and deltas. A probe component stores the touches it sees in Update, one array
 * per frame.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Input;

namespace OstrelRidge.Engine.Tests.Hosting;

public sealed class PointerScriptTests
{
    [Fact]
    public void A_scripted_pointer_begins_stays_moves_ends_and_then_leaves_the_input()
    {
        var host = new HeadlessHost();
        var seen = new List<Touch[]>();
        host.World.CreateObject("Probe").AddComponent<TouchProbe>().Seen = seen;

        host.PointerDown(new Vector2(10f, 20f));
        host.Frame();
        host.PointerMove(new Vector2(30f, 20f));
        host.PointerUp();
        host.Frame();

        // Down, move and up each run a frame of their own. With the two explicit Frame calls that
        // makes five entries, the last one empty.
        Assert.Equal(
            [TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended],
            seen.Take(4).Select(touches => Assert.Single(touches).Phase));
        Assert.Equal(new Vector2(20f, 0f), seen[2][0].DeltaPosition);
        Assert.Equal(new Vector2(30f, 20f), seen[3][0].Position);
        Assert.Empty(seen[4]);
        // The touch is gone by now, but the pointer keeps its last position.
        Assert.Equal(new Vector2(30f, 20f), host.World.Input.PointerPosition);
    }

    [Fact]
    public void The_pointer_cannot_go_down_twice_or_lift_when_up()
    {
        var host = new HeadlessHost();

        Assert.Throws<InvalidOperationException>(() => host.PointerUp());
        host.PointerDown(Vector2.Zero);
        Assert.Throws<InvalidOperationException>(() => host.PointerDown(Vector2.One));
    }

    private sealed class TouchProbe : OstrelRidge.Engine.Core.Component
    {
        public List<Touch[]> Seen { get; set; } = [];

        /// <summary>
        /// Copies the touches into a new array, so later frames cannot change what was recorded.
        /// </summary>
        protected internal override void Update() => Seen.Add([.. World.Input.Touches]);
    }
}
