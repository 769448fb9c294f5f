/*
 * Checks the order in which a canvas hands its graphics to a visitor. The test builds a small tree
 * through UiScene, walks it once with VisitGraphics and compares the names that NameRecorder
 * collected.
 */
using System.Numerics;
using OstrelRidge.Engine.Tests.Support;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Engine.Tests.UI;

public sealed class DrawOrderTests
{
    [Fact]
    public void Graphics_are_visited_parents_first_then_children_in_sibling_order_skipping_hidden_ones()
    {
        var ui = new UiScene();
        var size = new Vector2(10f, 10f);
        var back = ui.Panel("Back", Vector2.One, size);
        ui.Panel("BackChild", Vector2.One, size, back);
        ui.Panel("Hidden", Vector2.One, size).Enabled = false;
        ui.Panel("Inactive", Vector2.One, size).GameObject.SetActive(false);
        // A canvas below another canvas visits its own graphics, so OnNested must be missing from
        // the root's list.
        var nested = ui.Host.World.CreateObject("Nested", ui.Canvas.Transform).AddComponent<Canvas>();
        ui.Panel("OnNested", Vector2.One, size, nested);
        var front = ui.Panel("Front", Vector2.One, size);
        front.GameObject.AddComponent<Text>();
        var visited = new NameRecorder();

        ui.Canvas.VisitGraphics(visited);

        // Front carries two graphics on one object, and they come in the order they were added.
        Assert.Equal(["Back:Image", "BackChild:Image", "Front:Image", "Front:Text"], visited.Names);
    }

    private sealed class NameRecorder : IGraphicVisitor
    {
        public List<string> Names { get; } = [];

        public void Visit(Graphic graphic) => Names.Add($"{graphic.Name}:{graphic.GetType().Name}");
    }
}
