namespace OstrelRidge.Game.Services.Hits;

/// <summary>The machine the game runs on, as the analytics describe it: set once by the host for the whole process.</summary>
public static class ThisMachine
{
    /// <summary>What the runtime tells until the desktop host, its window open, adds the display and the graphics device.</summary>
    public static DeviceProfile Profile { get; set; } = DeviceProfile.FromRuntime();
}
