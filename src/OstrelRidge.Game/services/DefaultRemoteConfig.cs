namespace OstrelRidge.Game.Services;

/// <summary>The values used until a remote configuration has been read.</summary>
public sealed class DefaultRemoteConfig : IRemoteConfig
{
    public const string DefaultRateText = "Enjoying Ostrel Ridge? Tell us with a rating!";

    public string RateText => DefaultRateText;

    public float LcAdDelay => 1.3f;

    public float LfAdDelay => 0.7f;

    public int isFBShareCoinsGive => 0;
}
