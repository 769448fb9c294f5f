/*
 * Builds the whole key-binding card in one call and returns the KeyBindingsPage component that
 * runs it. Build adds that component before the entries, so their click handlers can point at it,
 * then hands it the grids of texts and faces that it rewrites as bindings change. No stored key is
 * read here: the entry labels start blank and the page fills them from its table.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Level.Keys;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>
/// The driving-keys card of the settings page: a row per action with its three entries under a header, the
/// message line, and RESET and DONE. It stands in the settings card's place and starts hidden.
/// </summary>
public static class KeyBindingsPageWidgets
{
    /// <summary>
    /// Offsets run down from the card's top edge. Row 9 sits at −128 − 9 × 29 = −389, clear of the
    /// message line, whose box starts at −410; row 10, at −418, would run into it.
    /// </summary>
    private const float FirstRowY = -128f;
    private const float RowStep = 29f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    /// <summary>
    /// Indexed by the BindingSlot's number, as the titles are, so both must keep the slots' order.
    /// Centres 155 apart leave 15 between entries 140 wide.
    /// </summary>
    private static readonly float[] ColumnX = [-55f, 100f, 255f];
    private static readonly string[] ColumnTitles = ["KEY", "SECOND KEY", "GAMEPAD"];

    public static KeyBindingsPage Build(Transform panel, GameObject settingsCard)
    {
        var card = Panel(panel, KeyBindingsPage.CardName, UiSprites.RoundedPanel, Navy with { A = 0.94f });
        card.RectTransform.Stretch();
        var root = card.Transform;
        var heading = Label(root, "KeysTitle", "Driving keys", 40f, Color.White);
        heading.Effect = TextEffect.Shadow;
        heading.RectTransform.Place(Top, new Vector2(0f, -46f), new Vector2(700f, 50f), RectTransform.Centre);

        var page = card.GameObject.AddComponent<KeyBindingsPage>();
        page.SettingsCard = settingsCard;
        for (int column = 0; column < ColumnTitles.Length; column++)
        {
            Label(root, "KeysHeader" + column, ColumnTitles[column], 16f, Gold).RectTransform.Place(Top, new Vector2(ColumnX[column], -96f), new Vector2(140f, 24f), RectTransform.Centre);
        }

        var actions = DrivingKeyTable.Actions;
        // The page finds an entry by (int)action but the grids are filled by row, so Actions must
        // run in the order of the enum's numbers from 0, or a binding shows on the wrong row.
        var cells = new Text[actions.Length, ColumnTitles.Length];
        var faces = new Image[actions.Length, ColumnTitles.Length];
        for (int row = 0; row < actions.Length; row++)
        {
            var action = actions[row];
            float y = FirstRowY - (row * RowStep);
            Label(root, "KeysAction" + action, KeyNames.Of(action), 18f, Mist, HorizontalAlignment.Left).RectTransform.Place(Top, new Vector2(-265f, y), new Vector2(200f, 26f), RectTransform.Centre);
            foreach (var slot in Enum.GetValues<BindingSlot>())
            {
                var face = Panel(root, KeyBindingsPage.CellName(action, slot), UiSprites.Pill, Slate);
                face.RectTransform.Place(Top, new Vector2(ColumnX[(int)slot], y), new Vector2(140f, 25f), RectTransform.Centre);
                faces[row, (int)slot] = face;
                cells[row, (int)slot] = Label(face.Transform, face.GameObject.Name + "Label", string.Empty, 16f, Color.White);
                cells[row, (int)slot].RectTransform.Stretch();
                // Both captured variables are new in each pass, so each entry's click asks for its
                // own action and slot.
                Named(face, _ => page.Capture(action, slot));
            }
        }

        page.Cells = cells;
        page.Faces = faces;
        page.Message = Label(root, KeyBindingsPage.MessageName, string.Empty, 18f, Mist);
        page.Message.RectTransform.Place(Top, new Vector2(0f, -424f), new Vector2(720f, 28f), RectTransform.Centre);
        // OnButtonClick tells the two buttons apart by these names.
        PillButton(root, KeyBindingsPage.ResetName, "RESET KEYS", Orange, Top, new Vector2(-230f, -464f), new Vector2(200f, 44f), page.OnButtonClick);
        PillButton(root, KeyBindingsPage.DoneName, "DONE", Green, Top, new Vector2(230f, -464f), new Vector2(160f, 44f), page.OnButtonClick);
        card.GameObject.SetActive(false);
        return page;
    }
}
