using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Frontend.TrainSelection;

/// <summary>
/// Shows when the page takes a step: previous and next stand greyed while a locomotive rolls onto the turntable
/// and the page does not take presses, and come back to full colour when it does.
/// </summary>
public sealed class StepButtonsGate : Component
{
    public Button[] _buttons = [];

    /// <summary>The arrows drawn on the buttons' faces, greyed with them.</summary>
    public Graphic[] _icons = [];

    private static readonly Color GreyedTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    private bool? shownOpen;

    /// <summary>Whether previous and next show as taking presses.</summary>
    public bool ShowsOpen => shownOpen == true;

    protected override void Update()
    {
        bool open = TrainSelectionHandler.Instance is { mState: e_TRAINSELECTIONPAGE_sSTATE.ButtonEnabled }
            && GlobalVariables.mMenuState == eMENU_STATE.TrainSelection;
        if (open == shownOpen)
        {
            return;
        }

        shownOpen = open;
        foreach (var button in _buttons)
        {
            button.Interactable = open;
        }

        foreach (var icon in _icons)
        {
            icon.Tint = open ? Color.White : GreyedTint;
        }
    }
}
