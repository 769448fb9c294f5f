namespace OstrelRidge.Game.Services;

/// <summary>The texts used until a remote configuration has been read.</summary>
public sealed class DefaultRemoteTexts : IRemoteTexts
{
    public string RateText => "Enjoying Ostrel Ridge? Tell us with a rating!";
}
