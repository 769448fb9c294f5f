using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Level;

/// <summary>
/// A result popup's account of the level's XP: a panel of rows, each what earned or cost XP and by how much, the
/// total last in gold. Filled once when the popup opens.
/// </summary>
public sealed class XpBreakdownView : Component
{
    public const string Heading = "XP this level";

    /// <summary>Every source, time over the limit and the total fit.</summary>
    public const int RowCount = 7;

    private const float RowHeight = 34f;

    /// <summary>Heading above the rows and margin below them.</summary>
    private const float FrameHeight = 84f;

    public Text[] Labels = [];
    public Text[] Values = [];

    /// <summary>The panel's height with all rows in use.</summary>
    public static float FullHeight => FrameHeight + (RowCount * RowHeight);

    public static XpBreakdownView Build(Transform parent, string name, Vector2 anchor, Vector2 position, float width)
    {
        var size = new Vector2(width, FullHeight);
        var panel = Panel(parent, name, UiSprites.RoundedPanel, Groove);
        panel.RectTransform.Place(anchor, position, size, RectTransform.Centre);
        panel.RaycastTarget = false;
        Label(panel.Transform, name + "Heading", Heading, 22f, Color.White).RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(size.X - 32f, 30f), RectTransform.Centre);
        var labels = new Text[RowCount];
        var values = new Text[RowCount];
        for (int i = 0; i < RowCount; i++)
        {
            float y = -64f - (i * RowHeight);
            labels[i] = Label(panel.Transform, $"{name}Label{i + 1}", string.Empty, 19f, Mist, HorizontalAlignment.Left);
            labels[i].RectTransform.Place(new Vector2(0f, 1f), new Vector2(20f, y), new Vector2(size.X - 130f, RowHeight), new Vector2(0f, 0.5f));
            values[i] = Label(panel.Transform, $"{name}Value{i + 1}", string.Empty, 19f, Mist, HorizontalAlignment.Right);
            values[i].RectTransform.Place(new Vector2(1f, 1f), new Vector2(-20f, y), new Vector2(100f, RowHeight), new Vector2(1f, 0.5f));
        }

        return panel.GameObject.AddComponent(new XpBreakdownView { Labels = labels, Values = values });
    }

    /// <summary>Fills the rows from the top; the panel shrinks to the rows in use.</summary>
    public void Show(IReadOnlyList<(string Label, string Value)> lines)
    {
        if (GetComponent<RectTransform>() is { } panel)
        {
            panel.SizeDelta = panel.SizeDelta with { Y = FrameHeight + (Math.Min(lines.Count, RowCount) * RowHeight) };
        }

        for (int i = 0; i < Labels.Length; i++)
        {
            bool used = i < lines.Count;
            Labels[i].Value = used ? lines[i].Label : string.Empty;
            Values[i].Value = used ? lines[i].Value : string.Empty;
            var color = used && lines[i].Label == XpBreakdown.TotalLabel ? Gold : Mist;
            Labels[i].Color = color;
            Values[i].Color = color;
        }
    }
}
