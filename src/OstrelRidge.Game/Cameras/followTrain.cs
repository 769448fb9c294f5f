using System.Numerics;
using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Cameras;

/// <summary>
/// Trails a train at its own height: each physics step it eases a tenth of a second's way towards the point
/// 10 m on the world's −Z side of the train.
/// </summary>
public sealed class followTrain : Component
{
    public const float TrailM = 10f;

    private const float Rate = 10f;

    public GameObject? Mytrain;

    protected override void FixedUpdate()
    {
        if (Mytrain is null)
        {
            return;
        }

        var train = Mytrain.Transform.Position;
        var own = Transform.Position;
        Transform.Position = CameraMath.Lerp(own, new Vector3(train.X, own.Y, train.Z - TrailM), Time.FixedDeltaTime * Rate);
    }
}
