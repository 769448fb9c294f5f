/*
 * Looks up the spring joint on its own object, discards one that ties to no body, then tests the
 * wagon's roll every frame until it tips.
 */
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Joints;

namespace OstrelRidge.Game.Traffic;

/// <summary>A wagon's coupling, which breaks for good when the wagon tips over by more than 30 degrees.</summary>
public sealed class FlatCar_SpringJoint_Break_Script : Component
{
    private const float TipDegrees = 30f;

    public SpringJoint? joint;
    public Transform? ConnectedBody;

    protected override void Awake()
    {
        joint = GetComponent<SpringJoint>();
        if (joint is null)
        {
            return;
        }

        if (joint.ConnectedBody is null)
        {
            Destroy(joint);
        }
        else
        {
            ConnectedBody = joint.ConnectedBody.Transform;
        }
    }

    protected override void Update()
    {
        float roll = Transform.EulerAngles.Z;
        // Leaning 10 degrees the other way reads 350, outside the 30 to 330 band, so small sways
        // either way hold.
        if (roll > TipDegrees && roll < 360f - TipDegrees)
        {
            Destroy(joint);
            Destroy(this);
        }
    }
}
