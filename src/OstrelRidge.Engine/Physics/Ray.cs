using System.Numerics;

namespace OstrelRidge.Engine.Physics;

/// <summary>A half-line in world space: where it starts and the unit direction it runs in.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        float length = direction.Length();
        if (!(length > 0f) || !float.IsFinite(length) || !float.IsFinite(origin.X + origin.Y + origin.Z))
        {
            throw new ArgumentException("a ray needs a finite origin and a finite, non-zero direction", nameof(direction));
        }

        Origin = origin;
        Direction = direction / length;
    }

    public Vector3 Origin { get; }

    /// <summary>Always of unit length, so distances along the ray are in metres.</summary>
    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distanceM) => Origin + (Direction * distanceM);

    public override string ToString() => $"Ray({Origin} -> {Direction})";
}
