using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Input;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Frontend.TrainSelection;

/// <summary>
/// The keyboard's and gamepad's way to the same buttons: Left and Right (or the d-pad) for previous and next,
/// Enter (or A or Start) to play. The page takes no step while a locomotive rolls onto the turntable; a step
/// pressed meanwhile is remembered, the latest one only, and taken as soon as the page takes presses again.
/// </summary>
public sealed class TrainSelectionKeys : Component
{
    /// <summary>"Prev" or "Next" waiting for the page, or null.</summary>
    public string? PendingStep { get; private set; }

    protected override void Update()
    {
        if (TrainSelectionHandler.Instance is not { } handler)
        {
            return;
        }

        var input = World.Input;
        bool open = GlobalVariables.mMenuState == eMENU_STATE.TrainSelection;
        string? step = Pressed(input, Key.Left, GamepadButton.DPadLeft) ? "Prev"
            : Pressed(input, Key.Right, GamepadButton.DPadRight) ? "Next"
            : null;
        if (step is not null && !open && GlobalVariables.mMenuState == eMENU_STATE.LevelSelection)
        {
            PendingStep = step;
            return;
        }

        if (open && (step ?? PendingStep) is { } taken)
        {
            PendingStep = null;
            handler.OnButtonClick(taken);
            return;
        }

        bool alt = input.IsKeyDown(Key.LeftAlt) || input.IsKeyDown(Key.RightAlt);
        if ((input.WasKeyPressed(Key.Enter) && !alt) || input.WasButtonPressed(GamepadButton.A) || input.WasButtonPressed(GamepadButton.Start))
        {
            handler.OnButtonClick("Play");
        }
    }

    private static bool Pressed(InputState input, Key key, GamepadButton button) => input.WasKeyPressed(key) || input.WasButtonPressed(button);
}
