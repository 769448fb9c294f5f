using OstrelRidge.Game.Services.Links;

namespace OstrelRidge.Game.Tests.Support;

/// <summary>Stands in for the platform's opener and writes down every address it was asked to start.</summary>
public sealed class RecordingLauncher : ILinkLauncher
{
    public List<string> Launched { get; } = [];

    /// <summary>What <see cref="Launch"/> answers: whether the opener "started".</summary>
    public bool Starts { get; set; } = true;

    public bool Launch(string address)
    {
        Launched.Add(address);
        return Starts;
    }
}
