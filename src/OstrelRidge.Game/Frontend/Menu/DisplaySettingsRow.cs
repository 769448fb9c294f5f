using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Services;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>
/// The settings' display row: the fullscreen switch and the window size, stepped with "WindowSmaller" and
/// "WindowLarger" through the sizes that fit the display. Both labels follow the window whatever changed it
/// (this page, F11 or Alt+Enter, a drag of the window's edge), rewritten only when it changes. In fullscreen
/// the size shows the display's resolution and the steps rest; a step with no size beyond it is greyed.
/// </summary>
public sealed class DisplaySettingsRow : Component
{
    public const string FullscreenName = "Fullscreen";
    public const string FullscreenLabelName = "FullscreenLabel";
    public const string SizeLabelName = "WindowSizeLabel";
    public const string SmallerName = "WindowSmaller";
    public const string LargerName = "WindowLarger";

    private static readonly Vector2 Top = new(0.5f, 1f);

    private Text fullscreenLabel = null!;
    private Text sizeLabel = null!;
    private Button smaller = null!;
    private Button larger = null!;
    private bool shown;
    private bool shownFullscreen;
    private DisplaySize shownSize;

    /// <summary>The row at height <paramref name="y"/> of the settings card; its buttons go to the menu's button entry.</summary>
    public static DisplaySettingsRow Build(Transform card, float y, MenuPageHandler handler)
    {
        var fullscreen = Panel(card, FullscreenName, UiSprites.Pill, Slate);
        fullscreen.RectTransform.Place(Top, new Vector2(-40f, y), new Vector2(200f, 52f), RectTransform.Centre);
        var row = card.GameObject.AddComponent<DisplaySettingsRow>();
        row.fullscreenLabel = Label(fullscreen.Transform, FullscreenLabelName, string.Empty, 19f, Color.White);
        row.fullscreenLabel.RectTransform.Stretch();
        Named(fullscreen, handler.OnButtonClick);
        Label(card, "FullscreenHint", "or F11 / Alt+Enter", 15f, Mist with { A = 0.7f }).RectTransform.Place(Top, new Vector2(-40f, y - 38f), new Vector2(200f, 20f), RectTransform.Centre);

        row.smaller = MenuPageWidgets.RoundButton(card, SmallerName, UiSprites.ArrowLeft, Blue, 44f, Top, new Vector2(100f, y), handler);
        row.larger = MenuPageWidgets.RoundButton(card, LargerName, UiSprites.ArrowRight, Blue, 44f, Top, new Vector2(330f, y), handler);
        row.sizeLabel = Label(card, SizeLabelName, string.Empty, 20f, Color.White);
        row.sizeLabel.RectTransform.Place(Top, new Vector2(215f, y), new Vector2(180f, 40f), RectTransform.Centre);
        row.Refresh();
        return row;
    }

    /// <summary>The next size up (+1) or down (−1) from the window's present size, if one fits; nothing in fullscreen.</summary>
    public void StepWindowSize(int direction)
    {
        var display = LevelServices.Display;
        if (!display.IsFullscreen && NextSize(display.WindowSizes, display.Size, direction) is { } next)
        {
            display.SetWindowSize(next);
        }

        Refresh();
    }

    /// <summary>
    /// The first listed size past <paramref name="current"/> in <paramref name="direction"/>, so a window
    /// dragged to an odd size steps to its nearest neighbour; null at either end.
    /// </summary>
    public static DisplaySize? NextSize(IReadOnlyList<DisplaySize> sizes, DisplaySize current, int direction)
    {
        DisplaySize? found = null;
        foreach (var size in sizes)
        {
            int order = size.CompareTo(current);
            if (direction > 0 && order > 0 && (found is null || size.CompareTo(found.Value) < 0))
            {
                found = size;
            }
            else if (direction < 0 && order < 0 && (found is null || size.CompareTo(found.Value) > 0))
            {
                found = size;
            }
        }

        return found;
    }

    /// <summary>Shows the display's state now, if it changed since last shown.</summary>
    public void Refresh()
    {
        var display = LevelServices.Display;
        bool fullscreen = display.IsFullscreen;
        var size = display.Size;
        if (shown && fullscreen == shownFullscreen && size == shownSize)
        {
            return;
        }

        shown = true;
        shownFullscreen = fullscreen;
        shownSize = size;
        fullscreenLabel.Value = fullscreen ? "FULLSCREEN: ON" : "FULLSCREEN: OFF";
        sizeLabel.Value = (fullscreen ? "SCREEN " : "WINDOW ") + size;
        var sizes = display.WindowSizes;
        smaller.Interactable = !fullscreen && NextSize(sizes, size, -1) is not null;
        larger.Interactable = !fullscreen && NextSize(sizes, size, 1) is not null;
    }

    protected override void Update() => Refresh();
}
