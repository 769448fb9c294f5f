using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Game.Themes.Common;

/// <summary>
/// One kind of prop scattered beside the line: its mesh (and the mesh of its windows, lit at night),
/// how many, how near the track they may stand, how far out they reach and their scale. Small props
/// are culled early by the camera.
/// </summary>
public sealed record ThemePropSet(Mesh Body, int Count, float MinFromTrackM, float ReachM, float MinScale, float MaxScale)
{
    public Mesh? Windows { get; init; }

    public bool IsSmall { get; init; } = true;

    /// <summary>How far the prop is sunk into the ground, so it sits on a slope without floating.</summary>
    public float SinkM { get; init; } = 0.15f;

    /// <summary>Reach at scale 1 of the prop's widest part (a crown, a roof), kept clear of the track, stations and other buildings.</summary>
    public float RadiusM { get; init; } = 1f;

    /// <summary>Turned to face the line (buildings) rather than at random.</summary>
    public bool FacesLine { get; init; }
}
