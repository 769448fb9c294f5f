using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Game.Services.Links;

/// <summary>Starts nothing, so a headless run or a test never opens the player's browser; the address is only logged.</summary>
public sealed class NoLinkLauncher : ILinkLauncher
{
    public bool Launch(string address)
    {
        Log.Info("Link not opened in this run (no window): " + address);
        return false;
    }
}
