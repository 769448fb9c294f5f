using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Track;

/// <summary>On a fixed-camera entry volume: where the zone's camera stands (may be empty). The locomotive's handler reads it.</summary>
public sealed class TrainStaticCamera : Component
{
    public Transform? CameraAnchor;
}
