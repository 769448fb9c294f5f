using OstrelRidge.Game.Services.Configuration;
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>
/// The host's exit page: a backdrop with its own camera for the host's exit screen, the exit picture, and the
/// friend-invite objects. It is made once, with the menu, and kept across scene loads. Its operations are the
/// host's callbacks by name; a desktop host makes none, so the page stays hidden there.
/// </summary>
public sealed class ExitPage : Component
{
    public const string ObjectName = "ExitPage";

    /// <summary>Above the menu's pages and prompts, below the host layer's spinner, toasts and dialogs.</summary>
    public const int SortOrder = 30;

    public static IReadOnlyList<string> InviteNames { get; } = ["Close", "BG", "AllFriends", "Send", "SelectAll", "Tint", "AppFriends"];

    public GameObject? newExitBG;

    /// <summary>Draws nothing of the scene: it stands over the menu while the host's exit screen is up.</summary>
    public Camera? Exitcam;

    public GameObject? ExitImg;

    /// <summary>The invite objects, in the order of <see cref="InviteNames"/>.</summary>
    public GameObject[] inviteObjects = [];

    /// <summary>The page, made on first need in <paramref name="world"/>.</summary>
    public static ExitPage Ensure(World world)
    {
        if (world.Find(ObjectName)?.GetComponent<ExitPage>() is { } existing)
        {
            return existing;
        }

        var root = world.CreateObject(ObjectName);
        world.Scenes.MarkSurvivor(root);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var page = new ExitPage();
        page.newExitBG = Panel(root.Transform, "newExitBG", UiSprites.RoundedPanel, Navy with { A = 1f }).GameObject;
        page.newExitBG.GetComponent<RectTransform>()!.Stretch();
        page.ExitImg = Panel(root.Transform, "ExitImg", UiSprites.RoundedPanel, Slate).GameObject;
        page.ExitImg.GetComponent<RectTransform>()!.Place(RectTransform.Centre, Vector2.Zero, new Vector2(520f, 200f), RectTransform.Centre);
        page.ExitImg.SetActive(false);
        page.inviteObjects = BuildInvite(root.Transform, page);
        var camera = world.CreateObject("Exitcam", root.Transform).AddComponent<Camera>();
        camera.ClearMode = CameraClearMode.DepthOnly;
        camera.CullingMask = 0;
        camera.Depth = 100f;
        page.Exitcam = camera;
        root.AddComponent(page);
        return page;
    }

    public void showNewExitU5() => SetBackdrop(true);

    public void hideNewExitU5()
    {
        SetBackdrop(false);
        gameConfigs.ismoreGamesShowing = false;
    }

    public void HideInviteOnly()
    {
        SetBackdrop(false);
        ExitImg?.SetActive(true);
    }

    public void ShowBGAskLives() => SetInviteShown(true);

    protected override void Awake() => SetBackdrop(false);

    private void SetBackdrop(bool shown)
    {
        newExitBG?.SetActive(shown);
        if (Exitcam is not null)
        {
            Exitcam.Enabled = shown;
        }
    }

    private void SetInviteShown(bool shown)
    {
        foreach (var invite in inviteObjects)
        {
            invite.SetActive(shown);
        }
    }

    // The invite card, drawn in the order made: its tint takes every press while it is up, and its Close puts it away again.
    private static GameObject[] BuildInvite(Transform root, ExitPage page)
    {
        var tint = Panel(root, "Tint", UiSprites.RoundedPanel, Dim);
        tint.DrawMode = ImageDrawMode.Simple;
        tint.RectTransform.Stretch();
        var card = Panel(root, "BG", UiSprites.RoundedPanel, Navy with { A = 0.96f });
        card.RectTransform.Place(RectTransform.Centre, Vector2.Zero, new Vector2(560f, 380f), RectTransform.Centre);
        var all = Label(root, "AllFriends", "INVITE YOUR FRIENDS", 34f, Color.White);
        all.RectTransform.Place(RectTransform.Centre, new Vector2(0f, 130f), new Vector2(520f, 48f), RectTransform.Centre);
        var playing = Label(root, "AppFriends", "Friends already on the line appear here.", 22f, Mist);
        playing.RectTransform.Place(RectTransform.Centre, new Vector2(0f, 40f), new Vector2(520f, 36f), RectTransform.Centre);
        var selectAll = Label(root, "SelectAll", "SELECT ALL", 22f, Gold);
        selectAll.RectTransform.Place(RectTransform.Centre, new Vector2(0f, -30f), new Vector2(300f, 32f), RectTransform.Centre);
        // Sending is the host's: the desktop has no friend list, so the word stands alone.
        var send = Label(root, "Send", "SEND", 28f, Green);
        send.RectTransform.Place(RectTransform.Centre, new Vector2(0f, -120f), new Vector2(200f, 64f), RectTransform.Centre);
        var close = PillButton(root, "Close", "CLOSE", Slate, RectTransform.Centre, new Vector2(220f, 150f), new Vector2(120f, 48f), _ => page.SetInviteShown(false));
        GameObject[] invite = [close.GameObject, card.GameObject, all.GameObject, send.GameObject, selectAll.GameObject, tint.GameObject, playing.GameObject];
        foreach (var part in invite)
        {
            part.SetActive(false);
        }

        return invite;
    }
}
