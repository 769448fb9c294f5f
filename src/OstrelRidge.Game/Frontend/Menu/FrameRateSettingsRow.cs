using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>
/// The settings' frame limit, stepped with "FrameRateLower" and "FrameRateHigher" through the choices of
/// <see cref="FrameRateCapSetting"/>; each step is stored at once and the window follows it from the next frame.
/// </summary>
public sealed class FrameRateSettingsRow : Component
{
    public const string LowerName = "FrameRateLower";
    public const string HigherName = "FrameRateHigher";
    public const string LabelName = "FrameRateLabel";

    private static readonly Vector2 Top = new(0.5f, 1f);

    private Text label = null!;
    private Button lower = null!;
    private Button higher = null!;

    /// <summary>The stepper centred at <paramref name="x"/>, <paramref name="y"/> of the settings card; its buttons go to the menu's button entry.</summary>
    public static FrameRateSettingsRow Build(Transform card, float x, float y, MenuPageHandler handler)
    {
        var row = card.GameObject.AddComponent<FrameRateSettingsRow>();
        row.lower = MenuPageWidgets.RoundButton(card, LowerName, UiSprites.ArrowLeft, Blue, 40f, Top, new Vector2(x - 95f, y), handler);
        row.higher = MenuPageWidgets.RoundButton(card, HigherName, UiSprites.ArrowRight, Blue, 40f, Top, new Vector2(x + 95f, y), handler);
        row.label = Label(card, LabelName, string.Empty, 19f, Color.White);
        row.label.RectTransform.Place(Top, new Vector2(x, y), new Vector2(150f, 40f), RectTransform.Centre);
        Label(card, "FrameRateHint", "frame limit", 15f, Mist with { A = 0.7f }).RectTransform.Place(Top, new Vector2(x, y - 34f), new Vector2(150f, 20f), RectTransform.Centre);
        row.Refresh();
        return row;
    }

    /// <summary>Stores the next choice up (+1) or down (−1), if there is one.</summary>
    public void Step(int direction)
    {
        var prefs = GameObject.World.Prefs;
        if (FrameRateCapSetting.Step(FrameRateCapSetting.Read(prefs), direction) is { } next)
        {
            FrameRateCapSetting.Set(prefs, next);
        }

        Refresh();
    }

    /// <summary>Shows the stored choice; an arrow with nothing beyond it is greyed.</summary>
    public void Refresh()
    {
        int cap = FrameRateCapSetting.Read(GameObject.World.Prefs);
        label.Value = FrameRateCapSetting.Label(cap);
        lower.Interactable = FrameRateCapSetting.Step(cap, -1) is not null;
        higher.Interactable = FrameRateCapSetting.Step(cap, 1) is not null;
    }
}
