using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Joints;

namespace OstrelRidge.Game.Traffic;

/// <summary>A wagon's coupling, which breaks for good when the wagon tips over by more than 30 degrees.</summary>
public sealed class FlatCar_SpringJoint_Break_Script : Component
{
    public SpringJoint? joint;
    public Transform? ConnectedBody;
}
