/*
 * Checks lookup by name from a scene and from one branch's transform: inactive objects are
 * searched too, a namesake lacking the wanted component is passed over, and a failed lookup throws
 * with the name or path in its message. xUnit makes a new instance of the class for each test, so
 * each builds its tree in a fresh host.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.Tests.Support;

namespace OstrelRidge.Engine.Tests.Scenes;

public sealed class NamedObjectsTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void A_named_component_is_found_in_a_sleeping_branch_past_a_namesake_without_it()
    {
        var scene = host.World.Scenes.Active;
        var panel = scene.CreateObject("Panel");
        // Has the name but no RecordingComponent, so a search that stopped at the first name match
        // would fail.
        scene.CreateObject("Label", panel.Transform);
        var hidden = scene.CreateObject("Popup");
        hidden.SetActive(false);
        var wanted = scene.CreateObject("Label", hidden.Transform).AddComponent<RecordingComponent>();

        Assert.Same(wanted, scene.Require<RecordingComponent>("Label"));
        Assert.Same(wanted, hidden.Transform.Require<RecordingComponent>("Label"));
    }

    [Fact]
    public void A_missing_name_or_component_throws_with_the_name()
    {
        var scene = host.World.Scenes.Active;
        var panel = scene.CreateObject("Panel");
        scene.CreateObject("Label", panel.Transform);

        Assert.Contains("\"Lable\"", Assert.Throws<InvalidOperationException>(() => scene.Require<RecordingComponent>("Lable")).Message, StringComparison.Ordinal);
        Assert.Contains("\"Lable\"", Assert.Throws<InvalidOperationException>(() => panel.Transform.Require("Lable")).Message, StringComparison.Ordinal);
        Assert.Contains("Panel/Label", Assert.Throws<InvalidOperationException>(() => panel.Transform.Require<RecordingComponent>("Label")).Message, StringComparison.Ordinal);
    }
}
