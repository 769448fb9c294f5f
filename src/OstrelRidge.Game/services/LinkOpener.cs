using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Game.Services;

/// <summary>Placeholder until the allow-listed opener lands: nothing is opened.</summary>
public sealed class LinkOpener : ILinkOpener
{
    public bool Open(string address)
    {
        Log.Info("Link not opened: " + address);
        return false;
    }
}
