using OstrelRidge.Engine.Core;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Frontend.TrainSelection;

/// <summary>
/// Keeps the chosen locomotive on the turntable and every other one in its stall: when the choice changes,
/// the last one goes back to its stall and the new one rolls onto the turning deck.
/// </summary>
public sealed class TurntableDisplay : Component
{
    public Transform? _deck;

    public SelectionTrainScript[] _trains = [];

    private int shown = -1;

    protected override void Update()
    {
        int wanted = GlobalVariables.i_CurrentTrainSelected;
        if (wanted == shown || _deck is null || (uint)wanted >= (uint)_trains.Length)
        {
            return;
        }

        if (shown >= 0)
        {
            _trains[shown].BackToStall();
        }

        _trains[wanted].StandOnTurntable(_deck);
        shown = wanted;
    }
}
