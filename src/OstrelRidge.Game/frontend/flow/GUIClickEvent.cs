using OstrelRidge.Engine.Core;
using OstrelRidge.Game.Level;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>Turns the back key (Escape on a desktop) into the button name "VantorBackButton" for the active screen.</summary>
public sealed class GUIClickEvent : Component
{
    protected override void Update()
    {
        if (World.Input.WasBackPressed)
        {
            ClickEventManager.CheckGUIClick(ClickEventManager.BackButtonName, GameObject);
        }
    }
}
