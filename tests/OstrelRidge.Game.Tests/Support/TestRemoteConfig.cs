using OstrelRidge.Game.Services;

namespace OstrelRidge.Game.Tests.Support;

/// <summary>A remote configuration with chosen values; the rest keep the defaults.</summary>
public sealed class TestRemoteConfig : IRemoteConfig
{
    private static readonly DefaultRemoteConfig Defaults = new();

    public string RateText { get; init; } = Defaults.RateText;

    public float LcAdDelay { get; init; } = Defaults.LcAdDelay;

    public float LfAdDelay { get; init; } = Defaults.LfAdDelay;

    public int isFBShareCoinsGive { get; init; } = Defaults.isFBShareCoinsGive;
}
