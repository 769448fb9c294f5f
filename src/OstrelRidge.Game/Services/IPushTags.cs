namespace OstrelRidge.Game.Services;

/// <summary>Tags that describe the player to a push-notification service.</summary>
public interface IPushTags
{
    void setPushTag(string tag, string value);
}
