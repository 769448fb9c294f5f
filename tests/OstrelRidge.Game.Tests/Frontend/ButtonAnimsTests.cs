/*
 * Checks that a ButtonAnims group plays the MoveUIBase elements below it, as a popup that grows or
 * a bar that slides, both when shown and in reverse. CallAllAnims starts the entrance and
 * ReverseAll the exit; the tests then advance the host past the element's time and read its local
 * transform.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.UI;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Frontend;

public sealed class ButtonAnimsTests
{
    private readonly HeadlessHost host = new();

    public ButtonAnimsTests() => StaticState.Reset();

    [Fact]
    public void A_popup_grows_in_on_unscaled_time_and_skips_members_that_are_gone()
    {
        var root = host.World.CreateObject("Popup");
        root.AddComponent<Canvas>();
        var group = root.AddComponent<ButtonAnims>();
        var card = host.World.CreateObject("Card", root.Transform);
        card.AddComponent(new MoveUIBase { popup = true, time = 0.5f });
        var gone = host.World.CreateObject("Gone", root.Transform);
        gone.AddComponent<MoveUIBase>();
        // Runs a frame with both members alive and another after destroying one, so the group
        // meets a member that has gone since it was set up.
        host.Frame();
        host.World.Destroy(gone);
        host.Frame();
        // With game time stopped, growth can come only from unscaled time. Halfway through its 0.5
        // s the card is still below full size; at 0.55 s it must be exactly 1.
        host.Time.TimeScale = 0f;

        group.SetShown(true);
        group.CallAllAnims();
        host.Advance(0.25);
        Assert.InRange(card.Transform.LocalScale.X, 0.5f, 0.99f);
        host.Advance(0.3);

        Assert.True(group.IsShown);
        Assert.Equal(Vector3.One, card.Transform.LocalScale);
    }

    [Fact]
    public void A_vertical_slide_starts_below_home_arrives_on_show_and_leaves_one_unit_past_home_on_hide()
    {
        var root = host.World.CreateObject("Popup");
        var group = root.AddComponent<ButtonAnims>();
        var bar = host.World.CreateObject("Bar", root.Transform);
        // The home position has to be set before the element is added, since adding it moves the
        // bar at once: 100 - 800 = -700.
        bar.Transform.LocalPosition = new Vector3(0f, 100f, 0f);
        var element = bar.AddComponent(new MoveUIBase { yDir = true, addValue = 800 });
        Assert.Equal(-700f, bar.Transform.LocalPosition.Y);

        group.CallAllAnims();
        host.Advance(1.05);
        Assert.Equal(100f, bar.Transform.LocalPosition.Y, 3);

        group.ReverseAll();
        host.Advance(1.05);
        // Hiding does not return the bar to -700: it ends at 100 - 1 = 99, so where it starts and
        // where it leaves to are different places.
        Assert.Equal(99f, bar.Transform.LocalPosition.Y, 3);
        Assert.Equal(1f, element.time);
    }
}
