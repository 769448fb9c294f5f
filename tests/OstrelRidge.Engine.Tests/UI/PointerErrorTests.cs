/*
 * Checks what happens when a click handler throws, under both error policies. Each test builds a
 * canvas with one button on its own HeadlessHost, because the policy is given when the host is
 * created, and presses it by object name.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.Tests.Support;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Engine.Tests.UI;

/// <summary>
/// xUnit does not run classes of the same collection in parallel, so log captures made in them do
/// not overlap.
/// </summary>
[Collection(LogCaptureCollection.Name)]
public sealed class PointerErrorTests
{
    [Fact]
    public void A_failing_click_handler_is_logged_and_the_game_goes_on()
    {
        var host = new HeadlessHost(options: new WorldOptions { ErrorPolicy = CallbackErrorPolicy.LogAndContinue });
        var canvas = host.World.CreateObject("Canvas").AddComponent<Canvas>();
        var rect = UiScene.Widget("Play", canvas, new Vector2(100f, 100f), new Vector2(80f, 40f));
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        button.Clicked += () => throw new InvalidOperationException("boom");
        using (var captured = new LogCapture())
        {
            host.Press("Play");
            // A further frame shows that the loop still runs after the failure.
            host.Frame();
            Assert.Contains(captured.Lines, line => line.Text.Contains("boom") && line.Text.Contains("'Play'"));
        }

        // The press must be finished even though the handler threw, or the button would stay held
        // down.
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void With_the_rethrow_policy_a_failing_click_handler_fails_the_test()
    {
        // Without options the host rethrows, so the exception leaves Press with its own type and
        // message.
        var host = new HeadlessHost();
        var canvas = host.World.CreateObject("Canvas").AddComponent<Canvas>();
        var rect = UiScene.Widget("Play", canvas, new Vector2(100f, 100f), new Vector2(80f, 40f));
        rect.GameObject.AddComponent<Image>();
        rect.GameObject.AddComponent<Button>().Clicked += () => throw new InvalidOperationException("boom");

        Assert.Equal("boom", Assert.Throws<InvalidOperationException>(() => host.Press("Play")).Message);
    }
}
