using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.Services;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>
/// Tells the player on screen when progress stops reaching the disk mid-game (the file locked by another
/// program, a full disk). The store keeps the changes and retries them, and says so again only after
/// saving has worked once more, so a long failure is one message, not one per write.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    public const string Message = "Progress could not be saved just now. It is kept, and saved as soon as the disk allows.";

    private readonly Action<string> onSaveFailed = _ => LevelServices.Host.ShowToast(Message);
    private PrefsStore? prefs;

    protected override void Start()
    {
        prefs = World.Prefs;
        prefs.SaveFailed += onSaveFailed;
    }

    protected override void OnDestroy()
    {
        if (prefs is not null)
        {
            prefs.SaveFailed -= onSaveFailed;
        }
    }
}
