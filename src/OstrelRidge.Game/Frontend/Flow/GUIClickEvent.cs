using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>
/// Turns the back key (Escape on a desktop) into the button name "VantorBackButton" for the active screen;
/// while a host dialog is open the key cancels the dialog instead, and the screen under it hears nothing.
/// </summary>
public sealed class GUIClickEvent : Component
{
    protected override void Update()
    {
        if (World.Input.WasBackPressed && !HostOverlay.TryCancelDialog(World))
        {
            ClickEventManager.CheckGUIClick(ClickEventManager.BackButtonName, GameObject);
        }
    }
}
