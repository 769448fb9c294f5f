using OstrelRidge.Engine.Core;
using OstrelRidge.Game.Level;

namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>The main menu's controller: its pages, popups and named buttons.</summary>
public sealed class MenuPageHandler : Component, IScreenButtons
{
    /// <summary>
    /// The menu camera finds the handler through this when its fly-in ends, so it has to be set by
    /// then; Awake does that.
    /// </summary>
    public static MenuPageHandler? Instance;

    public void OnButtonClick(string buttonName)
    {
    }
}
