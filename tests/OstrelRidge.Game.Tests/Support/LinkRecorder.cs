using OstrelRidge.Game.Services;

namespace OstrelRidge.Game.Tests.Support;

/// <summary>Stands in for the link opener and writes down every address the game asked it to open.</summary>
public sealed class LinkRecorder : ILinkOpener
{
    public List<string> Opened { get; } = [];

    public static LinkRecorder Install()
    {
        var links = new LinkRecorder();
        LevelServices.Links = links;
        return links;
    }

    public bool Open(string address)
    {
        Opened.Add(address);
        return true;
    }
}
