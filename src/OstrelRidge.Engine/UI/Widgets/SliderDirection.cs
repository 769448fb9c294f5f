namespace OstrelRidge.Engine.UI.Widgets;

/// <summary>Which way a slider's value grows along its track.</summary>
public enum SliderDirection
{
    LeftToRight = 0,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
