using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Game.Services.Configuration;

/// <summary>
/// The menu ad over the start-up screen: the downloaded picture across the whole window and its close button.
/// Both are placed in window pixels rather than against the 1280×720 layout, so the button keeps its square
/// (a fifteenth of the width, 10 px below the top edge, a twelfth of the width in from the side) at any size.
/// </summary>
public sealed class MenuAdOverlay : Component
{
    public const string ObjectName = "MenuAd";
    public const string CloseButtonName = "MenuAdClose";

    /// <summary>In front of every screen's pages and popups; the spinner, the fade and the host's toasts and dialogs stay above it.</summary>
    public const int SortOrder = 85;

    private const int CloseButtonTop = 10;
    private static readonly Color CloseFace = new(0.05f, 0.08f, 0.14f, 0.85f);

    private Canvas canvas = null!;
    private RectTransform closeButton = null!;
    private bool closeOnLeft;
    private Vector2 laidOutFor;

    /// <summary>
    /// Shows <paramref name="picture"/> in <paramref name="scene"/>, with a close button whose background is
    /// <paramref name="closeBackground"/> and whose click calls <paramref name="close"/>.
    /// </summary>
    public static MenuAdOverlay Create(Scene scene, Sprite picture, Sprite? closeBackground, bool closeOnLeft, Action close)
    {
        var root = scene.CreateObject(ObjectName);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        var image = root.AddComponent<Image>();
        image.Sprite = picture;
        // The picture takes every press, so nothing of the screen beneath is reached through it.
        image.RaycastTarget = true;

        var face = scene.World.CreateObject(CloseButtonName, root.Transform).AddComponent<Image>();
        face.Sprite = closeBackground;
        face.Color = CloseFace;
        var cross = scene.World.CreateObject(CloseButtonName + "Cross", face.Transform).AddComponent<Image>();
        cross.Sprite = UiSprites.Cross;
        cross.RaycastTarget = false;
        cross.RectTransform.Stretch();
        cross.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Clicked += close;

        var overlay = root.AddComponent<MenuAdOverlay>();
        overlay.canvas = canvas;
        overlay.closeButton = face.RectTransform;
        overlay.closeOnLeft = closeOnLeft;
        overlay.Place();
        return overlay;
    }

    /// <summary>
    /// The close button's square in a window <paramref name="screenWidth"/> pixels wide: its left edge and its top
    /// edge in pixels from the window's top-left corner, and its side.
    /// </summary>
    public static (int X, int Y, int Side) CloseSquare(int screenWidth, bool onLeft) =>
        (onLeft ? screenWidth / 12 : screenWidth - (screenWidth / 12), CloseButtonTop, screenWidth / 15);

    /// <summary>Whether a point in window pixels (origin bottom-left) lies on the picture, which covers the window.</summary>
    public bool Covers(Vector2 screenPosition)
    {
        var screen = World.Input.ScreenSize;
        return screenPosition.X >= 0f && screenPosition.Y >= 0f && screenPosition.X < screen.X && screenPosition.Y < screen.Y;
    }

    protected override void Update()
    {
        if (World.Input.ScreenSize != laidOutFor)
        {
            Place();
        }
    }

    private void Place()
    {
        var screen = World.Input.ScreenSize;
        laidOutFor = screen;
        if (screen.X < 1f || screen.Y < 1f)
        {
            return;
        }

        // One canvas unit is one window pixel.
        canvas.ReferenceResolution = screen;
        var (x, y, side) = CloseSquare((int)screen.X, closeOnLeft);
        var topLeft = new Vector2(0f, 1f);
        closeButton.Place(topLeft, new Vector2(x, -y), new Vector2(side, side), topLeft);
    }
}
