namespace OstrelRidge.Game.Themes.Common;

/// <summary>The line a theme dresses: its route and the platforms along it.</summary>
public sealed class ThemeLine(LineRoute route, IReadOnlyList<ThemePlatform> platforms)
{
    /// <summary>Platforms, their houses and lamps stand within this far of the track on their side.</summary>
    public const float StationDepthM = 22f;

    public LineRoute Route { get; } = route;

    public IReadOnlyList<ThemePlatform> Platforms { get; } = platforms;

    /// <summary>Whether a place <paramref name="sideM"/> to the left of the line (negative: right) at a chainage falls on a station's ground.</summary>
    public bool IsAtStation(float alongM, float sideM, float marginM)
    {
        foreach (var platform in Platforms)
        {
            bool onItsSide = platform.IsLeft ? sideM > -marginM : sideM < marginM;
            if (onItsSide && MathF.Abs(sideM) < StationDepthM + marginM && alongM > platform.FromM - 10f - marginM && alongM < platform.ToM + 10f + marginM)
            {
                return true;
            }
        }

        return false;
    }
}
