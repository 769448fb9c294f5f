namespace OstrelRidge.Game.Services;

/// <summary>The values used until a remote configuration has been read.</summary>
public sealed class DefaultRemoteConfig : IRemoteConfig
{
    public string RateText => "Enjoying Ostrel Ridge? Tell us with a rating!";

    public float LcAdDelay => 1.3f;

    public float LfAdDelay => 0.7f;

    public int isFBShareCoinsGive => 0;
}
