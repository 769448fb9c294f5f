using System.Numerics;
using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>
/// Keeps the menu camera beside its target: a fixed distance along the world's −X from it, at a height
/// that eases toward the target's height plus <see cref="height"/>, always looking at it.
/// </summary>
public sealed class SmoothFollow : Component
{
    public Transform? target;

    public float distance = 10f;

    public float height = 5f;

    public float heightDamping = 2f;

    protected override void LateUpdate()
    {
        if (target is null)
        {
            return;
        }

        var followed = target.Position;
        float eased = float.Lerp(Transform.Position.Y, followed.Y + height, Math.Clamp(heightDamping * Time.DeltaTime, 0f, 1f));
        Transform.Position = new Vector3(followed.X - distance, eased, followed.Z);
        Transform.LookAt(followed);
    }
}
