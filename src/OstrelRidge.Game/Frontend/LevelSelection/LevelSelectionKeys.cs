using System.Globalization;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Input;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Frontend.LevelSelection;

/// <summary>
/// Enter, or A or Start on a gamepad, through the screen's own button rules: PLAY on the level's details, and on
/// the map the details of the marked level. Escape closes the details as the back key does everywhere; the arrow
/// keys scroll the map (<see cref="LevelSelectionCamera"/>). Alt+Enter is left to the window, which toggles fullscreen.
/// </summary>
public sealed class LevelSelectionKeys : Component
{
    protected override void Update()
    {
        var input = World.Input;
        bool alt = input.IsKeyDown(Key.LeftAlt) || input.IsKeyDown(Key.RightAlt);
        bool pressed = (input.WasKeyPressed(Key.Enter) && !alt) || input.WasButtonPressed(GamepadButton.A) || input.WasButtonPressed(GamepadButton.Start);
        if (!pressed || LevelSelectionHandler.Instance is not { } handler)
        {
            return;
        }

        switch (handler.mPopUpState)
        {
            case e_POPUP_STATE.LevelDetails:
                handler.OnButtonClick("Play");
                break;
            case e_POPUP_STATE.Levels:
                handler.OnButtonClick("Level" + Math.Max(1, GlobalVariables.iCurrentLevel).ToString(CultureInfo.InvariantCulture));
                break;
        }
    }
}
