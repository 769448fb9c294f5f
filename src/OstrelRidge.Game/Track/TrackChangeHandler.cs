using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Colliders;

namespace OstrelRidge.Game.Track;

/// <summary>
/// A junction: two runs of track pieces, each the children of one object. At the start the current run guides
/// and the new one does not; throwing it hands the switch over to the new run for the rest of the level.
/// </summary>
public sealed class TrackChangeHandler : Component, IJunctionSwitch
{
    /// <summary>How many pieces of each run meet at the switch itself.</summary>
    public const int SwitchPieces = 3;

    public GameObject? _CurrentTrack;
    public GameObject? _NewTrack;

    /// <summary>Throws the junction: the switch pieces of the current run stop guiding and the whole new run guides.</summary>
    public void OnChangeTrackClick()
    {
        if (_CurrentTrack is null || _NewTrack is null)
        {
            return;
        }

        SetGuides(_CurrentTrack.Transform, SwitchPieces, false);
        SetGuides(_NewTrack.Transform, _NewTrack.Transform.ChildCount, true);
    }

    protected override void Awake()
    {
        if (_CurrentTrack is null || _NewTrack is null)
        {
            return;
        }

        for (int i = 0; i < SwitchPieces; i++)
        {
            SetGuide(_NewTrack.Transform, i, false);
            SetGuide(_CurrentTrack.Transform, i, true);
        }

        SetGuides(_NewTrack.Transform, _NewTrack.Transform.ChildCount, false);
    }

    private static void SetGuides(Transform run, int count, bool guides)
    {
        for (int i = 0; i < count; i++)
        {
            SetGuide(run, i, guides);
        }
    }

    private static void SetGuide(Transform run, int index, bool guides)
    {
        if (index < run.ChildCount && run.GetChild(index).GameObject.GetComponent<BoxCollider>() is { } collider)
        {
            collider.Enabled = guides;
        }
    }
}
