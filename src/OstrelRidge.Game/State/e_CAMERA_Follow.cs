namespace OstrelRidge.Game.State;

/// <summary>How the camera follows inside a track trigger's camera zone. Stored and compared as integers, so the values are fixed.</summary>
public enum e_CAMERA_Follow
{
    None = 0,
    FixedFollow = 1,
    easeFollow = 2,
}
