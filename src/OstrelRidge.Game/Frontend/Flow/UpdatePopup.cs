using OstrelRidge.Engine.Core;
using OstrelRidge.Game.Services;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>
/// Invites the player to a newer version when the update check activates its object: the host layer's
/// in-game dialog, whose "Update" opens the release page and whose "Later" closes it. The start-up makes one
/// only when the settings name a release page.
/// </summary>
public sealed class UpdatePopup : Component
{
    public const string ObjectName = "updatePopup";
    public const string Title = "Update available";
    public const string Message = "A newer version of Ostrel Ridge is out, with the latest fixes and levels.";
    public const string UpdateLabel = "Update";
    public const string LaterLabel = "Later";

    private Action<string>? answered;

    protected override void OnEnable() =>
        LevelServices.Host.ShowPopup(Message, UpdateLabel, LaterLabel, Title, answered ??= Answer);

    private void Answer(string answer)
    {
        GameObject.SetActive(false);
        if (answer == "yes")
        {
            LevelServices.Links.Open(LevelServices.Settings.releasePage);
        }
    }
}
