/*
 * Sets how text sits between top and bottom; Text starts at Middle, although the enum's default is
 * Top.
 */
namespace OstrelRidge.Engine.UI.Widgets;

public enum VerticalAlignment
{
    Top = 0,
    Middle,
    Bottom,
}
