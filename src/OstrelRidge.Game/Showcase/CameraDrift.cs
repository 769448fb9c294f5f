using System.Numerics;
using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Showcase;

/// <summary>Sways the camera slowly from side to side while it keeps looking at one spot, so no two frames match.</summary>
public sealed class CameraDrift : Component
{
    public Vector3 Anchor { get; set; }

    public Vector3 LookAt { get; set; }

    public float SwayMetres { get; set; } = 6f;

    public float PeriodSeconds { get; set; } = 40f;

    protected override void LateUpdate()
    {
        float phase = (float)(Time.Time / PeriodSeconds * Math.Tau);
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, LookAt - Anchor));
        Transform.Position = Anchor + (across * (SwayMetres * MathF.Sin(phase)));
        Transform.LookAt(LookAt);
    }
}
