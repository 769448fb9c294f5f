using OstrelRidge.Engine.Core;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Track;

/// <summary>What a trigger volume beside or across the track means to the player's train. All scene data.</summary>
public sealed class TriggerPropertiesForTrain : Component
{
    public eTRIGGER_STATE mTriggerState;

    /// <summary>For a fixed camera zone: the view to switch to.</summary>
    public e_CAMERA_MODE cammode;

    /// <summary>For a speed-limit volume: the new limit in displayed speed units.</summary>
    public int SpeedLimit;

    /// <summary>For a junction volume: the swipe that takes it, and the arrow its indicator lights.</summary>
    public eDIRECTION_TO_CHANGE mDirection;

    /// <summary>For a junction entry: require <see cref="mFakeDirection"/> instead of <see cref="mDirection"/>.</summary>
    public bool mb_IsFakeDirectionAvalaiable;

    public eDIRECTION_TO_CHANGE mFakeDirection;

    /// <summary>Set per volume; nothing reads it.</summary>
    public e_CAMERA_Follow CamFollowType;
}
