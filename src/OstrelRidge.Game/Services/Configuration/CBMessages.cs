using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Game.Services.Configuration;

/// <summary>
/// The receiver of the Chartboost requests on the service controller's object. The game holds no Chartboost
/// interstitial, so a request is only written to the log.
/// </summary>
public sealed class CBMessages : Component
{
    public const string ShowInterstitialMessage = "showInterstitial";

    public void showInterstitial() => Log.Debug("Chartboost interstitial asked for: this game shows none.");
}
