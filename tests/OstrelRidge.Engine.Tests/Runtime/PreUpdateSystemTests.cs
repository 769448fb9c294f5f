/*
 * Checks where a pre-update system runs within a frame. The system and a component on a probe
 * object append to one shared list, so the list shows the order of their calls after a single
 * frame.
 */
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Engine.Tests.Runtime;

public sealed class PreUpdateSystemTests
{
    [Fact]
    public void Pre_update_systems_run_after_the_physics_steps_and_before_update()
    {
        // The frame is exactly one physics step long, so FixedUpdate appears once in the list.
        var host = new HeadlessHost(frameSeconds: 0.02);
        var order = new List<string>();
        host.World.AddSystem(new RecordingSystem(order));
        host.World.CreateObject("Probe").AddComponent<OrderProbe>().Order = order;

        host.Frame();

        Assert.Equal(["FixedUpdate", "PreUpdate", "Update"], order);
        Assert.NotNull(host.World.GetSystem<RecordingSystem>());
    }

    private sealed class RecordingSystem(List<string> order) : IPreUpdateSystem
    {
        public void PreUpdate(GameTime time) => order.Add("PreUpdate");
    }

    private sealed class OrderProbe : Component
    {
        public List<string> Order { get; set; } = [];

        protected internal override void FixedUpdate() => Order.Add("FixedUpdate");

        protected internal override void Update() => Order.Add("Update");
    }
}
