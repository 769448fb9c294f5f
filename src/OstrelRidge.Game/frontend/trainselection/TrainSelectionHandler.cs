using OstrelRidge.Engine.Core;
using OstrelRidge.Game.Level;

namespace OstrelRidge.Game.Frontend.TrainSelection;

/// <summary>The locomotive choice's controller: the turntable, the spec panel, buying and the free-cash offer.</summary>
public sealed class TrainSelectionHandler : Component, IScreenButtons
{
    public static TrainSelectionHandler? Instance;

    public void OnButtonClick(string buttonName)
    {
    }
}
