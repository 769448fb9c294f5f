/*
 * Builds the analytics card once and hands back its `AnalyticsPage`, which does the work from then
 * on. The widgets that change are stored in the page's properties and the rest are only placed.
 * Both buttons report to the page's `OnButtonClick`, and the card stays hidden until the page's
 * `Open` swaps it with the settings card.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>The analytics card of the settings page: it stands in the settings card's place and starts hidden.</summary>
public static class AnalyticsPageWidgets
{
    /// <summary>
    /// The middle of the top edge, so a more negative y lies further down the card.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static AnalyticsPage Build(Transform panel, GameObject settingsCard)
    {
        var card = Panel(panel, AnalyticsPage.CardName, UiSprites.RoundedPanel, Navy with { A = 0.94f });
        card.RectTransform.Stretch();
        var root = card.Transform;
        var heading = Label(root, "AnalyticsTitle", "Analytics", 40f, Color.White);
        heading.Effect = TextEffect.Shadow;
        heading.RectTransform.Place(Top, new Vector2(0f, -46f), new Vector2(700f, 50f), RectTransform.Centre);

        // The page sits on the card's own object, so its `IsOpen`, `Open` and `Close` act on the
        // whole card.
        var page = card.GameObject.AddComponent<AnalyticsPage>();
        page.SettingsCard = settingsCard;
        // Left empty here, like the switch's label and the hit list: `Open` forces a refresh that
        // fills all three.
        page.Collector = Label(root, "AnalyticsCollector", string.Empty, 18f, Mist);
        page.Collector.RectTransform.Place(Top, new Vector2(0f, -92f), new Vector2(720f, 26f), RectTransform.Centre);

        Label(root, "AnalyticsSwitchRowLabel", "Send analytics", 22f, Mist, HorizontalAlignment.Left).RectTransform.Place(Top, new Vector2(-240f, -132f), new Vector2(200f, 36f), RectTransform.Centre);
        var toggle = Panel(root, AnalyticsPage.SwitchName, UiSprites.Pill, Slate);
        toggle.RectTransform.Place(Top, new Vector2(-50f, -132f), new Vector2(200f, 42f), RectTransform.Centre);
        page.SwitchFace = toggle;
        page.SwitchLabel = Label(toggle.Transform, AnalyticsPage.SwitchName + "Label", string.Empty, 18f, Color.White);
        page.SwitchLabel.RectTransform.Stretch();
        // `OnButtonClick` chooses its action by name, so the switch must keep
        // `AnalyticsPage.SwitchName`.
        Named(toggle, page.OnButtonClick);
        Label(root, "AnalyticsPrivacy", "No name or e-mail address is ever sent.", 15f, Mist with { A = 0.75f }, HorizontalAlignment.Left)
            .RectTransform.Place(Top, new Vector2(235f, -132f), new Vector2(250f, 36f), RectTransform.Centre);

        Label(root, "AnalyticsHitsTitle", "The last hits, newest first, exactly as sent:", 16f, Gold, HorizontalAlignment.Left)
            .RectTransform.Place(Top, new Vector2(0f, -170f), new Vector2(700f, 24f), RectTransform.Centre);
        page.Hits = Label(root, AnalyticsPage.HitsName, string.Empty, 13f, Color.White, HorizontalAlignment.Left, VerticalAlignment.Top);
        // Centred at -305 and 250 high, the list ends at -430, above the DONE button's top edge at
        // -442. A change to `AnalyticsPage.ListLines` or the font size has to fit this height.
        page.Hits.RectTransform.Place(Top, new Vector2(0f, -305f), new Vector2(710f, 250f), RectTransform.Centre);

        PillButton(root, AnalyticsPage.DoneName, "DONE", Green, Top, new Vector2(0f, -464f), new Vector2(160f, 44f), page.OnButtonClick);
        card.GameObject.SetActive(false);
        return page;
    }
}
