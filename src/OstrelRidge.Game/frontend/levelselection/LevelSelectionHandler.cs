using OstrelRidge.Engine.Core;
using OstrelRidge.Game.Level;

namespace OstrelRidge.Game.Frontend.LevelSelection;

/// <summary>The route map's controller: level buttons, unlocks, the details and rate popups.</summary>
public sealed class LevelSelectionHandler : Component, IScreenButtons
{
    /// <summary>
    /// Set in Awake and read by LevelSelectionCamera, which lets the map scroll just while this
    /// handler's mPopUpState is Levels.
    /// </summary>
    public static LevelSelectionHandler? Instance;

    /// <summary>The rate popup is up.</summary>
    public static bool inRatePop;

    /// <summary>The theme scene last started from the map; "Retry" plays it again.</summary>
    public static string PlayingTheme = string.Empty;

    public void OnButtonClick(string buttonName)
    {
    }
}
