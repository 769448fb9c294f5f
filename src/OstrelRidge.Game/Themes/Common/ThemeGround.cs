using OstrelRidge.Engine.Mathematics;

namespace OstrelRidge.Game.Themes.Common;

/// <summary>
/// How a theme's ground is shaped and painted: a flat bed beside the line rising into hills of
/// <see cref="HillHeightM"/>, tilting up (or down, into water) far from it; flat, steep and high
/// colours, and optionally a patchwork of field colours and a shore colour near the water line.
/// </summary>
public sealed record ThemeGround(Color Flat, Color Steep, Color High)
{
    /// <summary>Scale of the rolling hills; 0 lays a flat plain (a paved town).</summary>
    public float HillHeightM { get; init; } = 1f;

    /// <summary>Rise per metre beyond 120 m from the line; negative sinks the land into the water.</summary>
    public float FarRisePerM { get; init; } = 0.035f;

    /// <summary>Ground above this height over the line takes the high colour.</summary>
    public float HighAboveM { get; init; } = 6f;

    /// <summary>Field colours in square patches away from the line; empty for none.</summary>
    public IReadOnlyList<Color> Patches { get; init; } = [];

    public float PatchSizeM { get; init; } = 48f;

    /// <summary>Water surface height, or null for a dry theme.</summary>
    public float? WaterLevelM { get; init; }

    public Color Shore { get; init; } = Color.White;
}
