namespace OstrelRidge.Game.Themes.Common;

/// <summary>Something a theme adds beyond scattered props (water, town blocks, a church), built before the scatter so props keep clear of it.</summary>
public interface IThemeFeature
{
    void Build(ThemeDressing dressing);
}
