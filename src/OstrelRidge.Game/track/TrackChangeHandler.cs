using OstrelRidge.Engine.Core;
using OstrelRidge.Game.Level;

namespace OstrelRidge.Game.Track;

/// <summary>
/// A junction: two runs of track pieces, each the children of one object. At the start the current run guides
/// and the new one does not; throwing it hands the switch over to the new run for the rest of the level.
/// </summary>
public sealed class TrackChangeHandler : Component, IJunctionSwitch
{
    public GameObject? _CurrentTrack;
    public GameObject? _NewTrack;

    public void OnChangeTrackClick()
    {
    }
}
