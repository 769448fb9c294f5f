using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Game.Themes.Common;

/// <summary>How a theme's stations look: platform and edge colours, the station house, and a canopy over the platform.</summary>
public sealed record ThemeStationStyle(Color Platform, Color Edge, Mesh House)
{
    /// <summary>The house's windows, lit at night; its door faces −X and it runs along +Z.</summary>
    public Mesh? HouseWindows { get; init; }

    public bool HasCanopy { get; init; }

    public Color Canopy { get; init; } = Color.FromBytes(132, 138, 146);

    /// <summary>Platform width from its edge outwards.</summary>
    public float WidthM { get; init; } = 4.2f;
}
