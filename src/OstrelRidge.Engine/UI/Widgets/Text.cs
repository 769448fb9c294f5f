using OstrelRidge.Engine.Mathematics;

namespace OstrelRidge.Engine.UI.Widgets;

/// <summary>A label drawn in the game's font, aligned inside the widget's rectangle. Lines break at '\n' only.</summary>
public sealed class Text : Graphic
{
    private string value = string.Empty;
    private float fontSize = 32f;

    public string Value
    {
        get => value;
        set => this.value = value ?? string.Empty;
    }

    /// <summary>Font size in reference pixels; drawn at this size times the canvas scale, so it stays sharp.</summary>
    public float FontSize
    {
        get => fontSize;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "font size must be positive");
            }

            fontSize = value;
        }
    }

    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Center;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    public TextEffect Effect { get; set; } = TextEffect.None;

    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.6f);

    /// <summary>Offset of the outline or shadow copies, in reference pixels.</summary>
    public float EffectDistance { get; set; } = 2f;
}
