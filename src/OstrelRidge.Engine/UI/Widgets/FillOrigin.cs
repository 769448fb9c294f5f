namespace OstrelRidge.Engine.UI.Widgets;

/// <summary>
/// Where a fill starts. Horizontal fills use <see cref="Left"/> or <see cref="Right"/>, vertical fills
/// <see cref="Bottom"/> or <see cref="Top"/> (any other value means the first of the pair); a radial fill
/// sweeps from the middle of the named side.
/// </summary>
public enum FillOrigin
{
    Left = 0,
    Right,
    Bottom,
    Top,
}
