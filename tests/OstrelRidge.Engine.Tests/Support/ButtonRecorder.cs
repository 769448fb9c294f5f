/*
 * Subscribes to a button's down, up and click events when constructed and keeps a total of each,
 * so earlier events are not counted.
 */
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Engine.Tests.Support;

/// <summary>Counts a button's events.</summary>
public sealed class ButtonRecorder
{
    public ButtonRecorder(Button button)
    {
        button.PointerDown += () => Downs++;
        button.PointerUp += () => Ups++;
        button.Clicked += () => Clicks++;
    }

    public int Downs { get; private set; }

    public int Ups { get; private set; }

    public int Clicks { get; private set; }
}
