namespace OstrelRidge.Engine.UI.Widgets;

/// <summary>The way a filled image reveals itself as its fill amount grows.</summary>
public enum FillMethod
{
    Horizontal = 0,
    Vertical,

    /// <summary>A sweep about the centre, a full turn at fill amount 1.</summary>
    Radial360,
}
