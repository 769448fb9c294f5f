using OstrelRidge.Engine.Core;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Frontend;

/// <summary>
/// Routes a named button (and the back key, as "VantorBackButton") to the screen that is active in
/// <see cref="GlobalVariables.mCurrentScene"/>. Each screen registers itself when it is created; the newest wins.
/// </summary>
public static class ClickEventManager
{
    public const string BackButtonName = "VantorBackButton";

    private static readonly IScreenButtons?[] Screens = new IScreenButtons?[Enum.GetValues<eCURRENT_SCENE>().Length];

    public static void Register(eCURRENT_SCENE scene, IScreenButtons screen) => Screens[(int)scene] = screen;

    /// <summary>Forgets every screen, for a fresh start in tests.</summary>
    public static void Clear() => Array.Clear(Screens);

    /// <summary>Passes the name on; a missing name and any more-games name never reach a screen.</summary>
    public static void CheckGUIClick(string? buttonName, GameObject? source)
    {
        if (string.IsNullOrEmpty(buttonName) || buttonName.Contains("MoreGames", StringComparison.Ordinal))
        {
            return;
        }

        int index = (int)GlobalVariables.mCurrentScene;
        if ((uint)index >= (uint)Screens.Length || Screens[index] is not { } screen)
        {
            return;
        }

        // A screen left behind by a scene change is gone; it must not take the press.
        if (screen is Component { IsDestroyed: true })
        {
            return;
        }

        screen.OnButtonClick(buttonName);
    }
}
