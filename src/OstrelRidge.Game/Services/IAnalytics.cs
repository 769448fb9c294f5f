namespace OstrelRidge.Game.Services;

/// <summary>The analytics events the service layer sends, by category and action.</summary>
public interface IAnalytics
{
    void SendEvent(string category, string action);
}
