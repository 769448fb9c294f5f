
namespace OstrelRidge.Game.Services;

/// <summary>
/// The remote configuration's values as the controller holds them: the initial ones until a configuration
/// document has been read, the document's after.
/// </summary>
public sealed class DefaultRemoteConfig : IRemoteConfig
{
    public const string DefaultRateText = "Enjoying Ostrel Ridge? Tell us with a rating!";

    public string RateText => GameConfigs2015.Rate_text;

    public float LcAdDelay => RemoteConfiguration.LcAdDelay;

    public float LfAdDelay => RemoteConfiguration.LfAdDelay;

    public int isFBShareCoinsGive => RemoteConfiguration.isFBShareCoinsGive;
}
