namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>The side of the screen a page's widget slides in from.</summary>
public enum Enter
{
    FromAbove,
    FromBelow,
    FromLeft,
    FromRight,
}
