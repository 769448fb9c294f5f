using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Input;

namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>
/// Enter, or A or Start on a gamepad, presses "Play", through the menu's own button rules, so it counts only
/// while the menu page takes buttons. Alt+Enter is left to the window, which toggles fullscreen with it.
/// </summary>
public sealed class MenuKeys : Component
{
    public MenuPageHandler? _handler;

    protected override void Update()
    {
        var input = World.Input;
        bool alt = input.IsKeyDown(Key.LeftAlt) || input.IsKeyDown(Key.RightAlt);
        if ((input.WasKeyPressed(Key.Enter) && !alt) || input.WasButtonPressed(GamepadButton.A) || input.WasButtonPressed(GamepadButton.Start))
        {
            _handler?.OnButtonClick("Play");
        }
    }
}
