namespace OstrelRidge.Engine.UI.Widgets;

/// <summary>A second copy of a text drawn behind it, to keep it readable over busy backgrounds.</summary>
public enum TextEffect
{
    None = 0,

    /// <summary>Copies offset all around the glyphs.</summary>
    Outline,

    /// <summary>One copy offset down and to the right.</summary>
    Shadow,
}
