using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.UI;
using OstrelRidge.Game.Services;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>
/// Draws what the desktop host layer is asked to show, its toasts, two-button dialogs and full-screen cards,
/// and the game services' saved-games list, on canvases of its own above every screen. One lives for the whole run, whichever scene starts first.
/// </summary>
public sealed class HostOverlay : Component
{
    public const string ObjectName = "HostOverlay";

    /// <summary>The dialog's canvas: above every screen's pages, popups and fade.</summary>
    public const int SortOrder = 100;

    /// <summary>The full-screen card's canvas: above every screen, under the dialogs and toasts.</summary>
    public const int CardSortOrder = SortOrder - 5;

    /// <summary>The saved-games list's canvas: above the card, under the dialogs and toasts.</summary>
    public const int SavedGamesSortOrder = SortOrder - 2;

    private HostToast toast = null!;
    private HostDialog dialog = null!;
    private AdCardView card = null!;
    private SavedGamesListView savedGames = null!;
    private DesktopHostLayer? host;
    private Action<string>? showToast;
    private Action<HostPopup>? showPopup;
    private Action<AdCard>? showCard;

    public HostDialog Dialog => dialog;

    public AdCardView Card => card;

    public SavedGamesListView SavedGames => savedGames;

    /// <summary>
    /// The run's overlay, made on the first call; it listens to <see cref="LevelServices.Host"/> when that is the
    /// desktop host layer, and follows it if the host has been replaced since. The host's callbacks go to the
    /// world its dialogs are drawn in.
    /// </summary>
    public static HostOverlay Ensure(World world)
    {
        var overlay = world.FindComponent<HostOverlay>() ?? Create(world);
        var desktop = LevelServices.Host as DesktopHostLayer;
        desktop?.Attach(world);
        overlay.Listen(desktop);
        LevelServices.GameServices.Attach(world);
        overlay.savedGames.Listen(LevelServices.GameServices.SavedGames);
        ProfileScreens.Ensure(world);
        return overlay;
    }

    /// <summary>
    /// The back key's first duty: closing an open host dialog as declined, else the saved-games list, else the
    /// full-screen card (which keeps the key while it cannot be closed yet), else an open profile screen. False
    /// when none was open.
    /// </summary>
    public static bool TryCancelDialog(World world)
    {
        if (world.FindComponent<HostOverlay>() is not { } overlay)
        {
            return false;
        }

        if (overlay.Dialog is not { Open: not null } dialog)
        {
            if (overlay.SavedGames.IsOpen)
            {
                overlay.SavedGames.Close();
                return true;
            }

            return overlay.Card.TakeBack() || ProfileScreens.TakeBack(world);
        }

        dialog.Answer(HostDialog.NoName);
        return true;
    }

    protected override void OnDestroy() => Listen(null);

    private static HostOverlay Create(World world)
    {
        var root = world.CreateObject(ObjectName);
        world.Scenes.MarkSurvivor(root);
        // A toast stays readable over an open dialog; it takes no presses, so the dialog still gets them.
        root.AddComponent<Canvas>().SortOrder = SortOrder + 1;
        root.AddComponent<SaveFailureNotice>();
        // The overlay lives as long as the run, as the window's fullscreen follow-up and the host's receiver must.
        root.AddComponent<ImmersiveModeEnabler>();
        // The notification the game was opened from is granted once the toast that tells of it can be drawn.
        root.AddComponent<PushNotificator>();
        JavaMsg.Ensure(world);
        var dialog = HostDialog.Build(root.Transform, SortOrder);
        return root.AddComponent(new HostOverlay
        {
            toast = HostToast.Build(root.Transform),
            dialog = dialog,
            card = AdCardView.Build(root.Transform, CardSortOrder, dialog),
            savedGames = SavedGamesListView.Build(root.Transform, SavedGamesSortOrder),
        });
    }

    private void Listen(DesktopHostLayer? next)
    {
        if (next == host)
        {
            return;
        }

        if (host is not null)
        {
            host.ToastShown -= showToast;
            host.PopupShown -= showPopup;
            if (host.Ads is CardAdProvider cards)
            {
                cards.CardShown -= showCard;
            }
        }

        host = next;
        if (host is not null)
        {
            host.ToastShown += showToast ??= toast.Show;
            host.PopupShown += showPopup ??= dialog.Show;
            if (host.Ads is CardAdProvider cards)
            {
                cards.Attach(World);
                cards.CardShown += showCard ??= card.Show;
            }
        }
    }
}
