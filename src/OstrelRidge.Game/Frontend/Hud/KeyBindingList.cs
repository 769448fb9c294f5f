/*
 * Lays out one name label and one value label per driving action, then fills in the values from
 * the level's binding table. Build creates the labels with empty values; Start finds the table,
 * subscribes to its Changed event and does the first fill. After that each change rewrites the
 * texts in place, and OnDestroy ends the subscription. Without a table the names stand alone, with
 * values and footer blank.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.Level.Keys;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Frontend.Hud;

/// <summary>
/// The pause screen's list of the driving bindings, in two columns of action, keys and gamepad button, with a
/// line of the keys that are not the player's to change. It follows the level's binding table.
/// </summary>
public sealed class KeyBindingList : Component
{
    public const string ListName = "KeyHelp";

    private const float RowHeight = 21f;
    private const float ColumnWidth = 330f;

    private readonly Action refresh;
    /// <summary>
    /// Parallel to DrivingKeyTable.Actions: the label at index i shows the binding of action i.
    /// Empty until Build fills it, so Refresh must not run earlier.
    /// </summary>
    private Text[] values = [];
    private Text? footer;
    private DrivingKeyTable? table;

    public KeyBindingList() => refresh = Refresh;

    /// <summary>Builds the list under <paramref name="parent"/>, its bottom edge <paramref name="bottom"/> above the parent's.</summary>
    public static KeyBindingList Build(Transform parent, float bottom)
    {
        var root = parent.GameObject.World.CreateObject(ListName, parent).AddComponent<RectTransform>();
        var actions = DrivingKeyTable.Actions;
        // Rounds up, so an odd action goes to the left column: 9 actions give 5 rows. The height
        // below adds one more row for the footer.
        int rows = (actions.Length + 1) / 2;
        root.Place(new Vector2(0.5f, 0f), new Vector2(0f, bottom), new Vector2(ColumnWidth * 2f, (rows + 1) * RowHeight), new Vector2(0.5f, 0f));
        var list = root.GameObject.AddComponent<KeyBindingList>();
        list.values = new Text[actions.Length];
        for (int i = 0; i < actions.Length; i++)
        {
            float x = (i < rows ? 0f : ColumnWidth) + 16f;
            // Centres the label in its row, measured down from the top edge. With 5 rows, index 6
            // is the right column's second row: x = 346, y = -31.5.
            float y = -((i % rows) + 0.5f) * RowHeight;
            string name = actions[i].ToString();
            Label(root.Transform, "KeyName" + name, KeyNames.Of(actions[i]), 15f, Mist, HorizontalAlignment.Left)
                .RectTransform.Place(new Vector2(0f, 1f), new Vector2(x, y), new Vector2(120f, RowHeight), new Vector2(0f, 0.5f));
            list.values[i] = Label(root.Transform, "Keys" + name, string.Empty, 15f, Color.White, HorizontalAlignment.Left);
            // Values start 2 past the 120-wide name and end at 328, just inside the 330 column.
            list.values[i].RectTransform.Place(new Vector2(0f, 1f), new Vector2(x + 122f, y), new Vector2(ColumnWidth - 140f, RowHeight), new Vector2(0f, 0.5f));
        }

        list.footer = Label(root.Transform, "KeyFixed", string.Empty, 15f, Mist with { A = 0.8f });
        list.footer.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, RowHeight * 0.5f), new Vector2(ColumnWidth * 2f, RowHeight), RectTransform.Centre);
        return list;
    }

    protected override void Start()
    {
        table = World.FindComponent<DrivingKeyBindings>()?.Table;
        if (table is not null)
        {
            table.Changed += refresh;
            Refresh();
        }
    }

    protected override void OnDestroy()
    {
        if (table is not null)
        {
            // The table would otherwise keep calling Refresh on a destroyed list.
            table.Changed -= refresh;
        }
    }

    private void Refresh()
    {
        if (table is null)
        {
            return;
        }

        var actions = DrivingKeyTable.Actions;
        for (int i = 0; i < actions.Length; i++)
        {
            var binding = table[actions[i]];
            values[i].Value = KeyNames.KeysOf(binding) + "  ·  " + KeyNames.Of(binding.Pad);
        }

        if (footer is not null)
        {
            var pause = table[DrivingAction.Pause];
            // B is left out when it is the pause button itself, since the pad name before it
            // already shows it.
            footer.Value = $"OK on a prompt: Enter, A     back: Esc, Back     resume: {KeyNames.Of(pause.Key)}, Esc, Enter, {KeyNames.Of(pause.Pad)}, A{(pause.Pad == GamepadButton.B ? string.Empty : ", B")}, Back";
        }
    }
}
