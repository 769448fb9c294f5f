namespace OstrelRidge.Game.State;

/// <summary>
/// The theme scene last started from the route map, so that leaving a level for "Retry" plays the same scene
/// again; empty while no level has come from the map.
/// </summary>
public static class ChosenTheme
{
    public static string SceneName = string.Empty;
}
