/*
 * Sets how text sits across its rectangle; Text starts at Center, although the enum's default is
 * Left.
 */
namespace OstrelRidge.Engine.UI.Widgets;

public enum HorizontalAlignment
{
    Left = 0,
    Center,
    Right,
}
