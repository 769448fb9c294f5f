using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Tests.Support;

/// <summary>A scene object's receiver of the host's answers, writing down each call by method name.</summary>
public sealed class HostAnswerReceiver : Component
{
    public List<string> Received { get; } = [];

    public void OnRateClicked(string answer) => Received.Add("OnRateClicked " + answer);

    public void OnPopupClicked(string answer) => Received.Add("OnPopupClicked " + answer);
}
