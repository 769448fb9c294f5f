namespace OstrelRidge.Game.Services;

/// <summary>A toast through the host layer, for the services that tell the player something in passing.</summary>
public static class HostToastCall
{
    public static void Show(string message) => LevelServices.Host.CallStatic(HostClasses.MainActivity, "showVantorMsg", message);
}
