namespace OstrelRidge.Engine.UI.Widgets;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageDrawMode
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple = 0,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>
    /// Only the part given by the fill amount is drawn (bars, timers). Horizontal and vertical fills of a
    /// sprite with borders keep them, so a pill-shaped bar keeps its rounded end.
    /// </summary>
    Filled,
}
