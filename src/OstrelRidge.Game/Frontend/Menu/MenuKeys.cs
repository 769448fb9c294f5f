using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Input;
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>
/// Enter, or A or Start on a gamepad, presses the page's default button through the menu's own button rules:
/// "Play" on the menu page and the safe "PlayOn" on the exit prompt, so a player who reaches for Enter there
/// stays in the game. Alt+Enter is left to the window, which toggles fullscreen with it.
/// </summary>
public sealed class MenuKeys : Component
{
    public MenuPageHandler? _handler;

    /// <summary>The button Enter stands for in <paramref name="state"/>, or null where it stands for none.</summary>
    public static string? DefaultButton(eMENU_STATE state) => state switch
    {
        eMENU_STATE.Menu => "Play",
        eMENU_STATE.ExitPopUp => "PlayOn",
        _ => null,
    };

    protected override void Update()
    {
        var input = World.Input;
        bool alt = input.IsKeyDown(Key.LeftAlt) || input.IsKeyDown(Key.RightAlt);
        bool pressed = (input.WasKeyPressed(Key.Enter) && !alt) || input.WasButtonPressed(GamepadButton.A) || input.WasButtonPressed(GamepadButton.Start);
        // The saved-games list and the leaderboard or achievements screens over the page keep Enter from pressing
        // the page's button behind them (a profile screen takes Enter itself, as its CLOSE).
        if (pressed && !ProfileScreens.IsShowing(World) && DefaultButton(GlobalVariables.mMenuState) is { } button
            && World.FindComponent<HostOverlay>() is not { SavedGames.IsOpen: true })
        {
            _handler?.OnButtonClick(button);
        }
    }
}
