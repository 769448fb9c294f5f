using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Input;

namespace OstrelRidge.Game.Frontend.TrainSelection;

/// <summary>The keyboard's way to the same buttons: the arrow keys for previous and next, Enter to play.</summary>
public sealed class TrainSelectionKeys : Component
{
    protected override void Update()
    {
        if (TrainSelectionHandler.Instance is not { } handler)
        {
            return;
        }

        var input = World.Input;
        if (input.WasKeyPressed(Key.Left))
        {
            handler.OnButtonClick("Prev");
        }
        else if (input.WasKeyPressed(Key.Right))
        {
            handler.OnButtonClick("Next");
        }
        else if (input.WasKeyPressed(Key.Enter))
        {
            handler.OnButtonClick("Play");
        }
    }
}
